using Brask.Engine.UI;
using Brask.Foundation.Ui;

namespace Brask.Rewards.Guide;

/// <summary>
/// The guide's overlay in the hub scene: the full-screen mask with its click filter, the text box and one hand per
/// step, all under one container that shows only while a step runs. It sits above the hub and below the pop-ups
/// the panel manager opens later.
/// </summary>
public static class NoviceGuidePanelLayout
{
    /// <summary>Hands made, one per step id 1…n.</summary>
    public const int HandCount = 6;

    public static readonly Vector2 BoxSize = new(760, 190);

    public static GameObject Build()
    {
        var root = new GameObject(nameof(NoviceGuidePanel));
        UIBuild.Stretch(root.AddComponent<RectTransform>());
        var guide = root.AddComponent<NoviceGuidePanel>();

        var con = UiLayout.Stretch(UiLayout.Add<RectTransform>(root.GetComponent<RectTransform>()!, "NovComponentCon", Vector2.zero, Vector2.zero));
        guide._NovComponentCon = con.gameObject;

        var mask = UiLayout.Stretch(UiLayout.Add<Image>(con, "Mask", Vector2.zero, Vector2.zero));
        mask.color = Color.white;
        mask.material = GuideMaterials.Load(GuideMaterials.RectPath);
        mask.gameObject.AddComponent<GuidanceEventPenetrate>();
        mask.gameObject.SetActive(false);
        guide._mask = mask;

        var box = UiLayout.Add<Image>(con, "NovdesCon", Vector2.zero, BoxSize);
        box.sprite = SpriteRegistry.Get(GuideSprites.Box);
        box.type = Image.Type.Sliced;
        box.raycastTarget = false;
        var text = UiLayout.Label(box, "Novdes", Vector2.zero, BoxSize - new Vector2(60, 30), "", 44, Color.white);
        text.raycastTarget = false;
        text.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        guide._Novdes = text;
        guide._novdesCon = box.rectTransform;

        guide._Click_sprites = new Image?[HandCount];
        for (int i = 0; i < HandCount; i++)
        {
            var hand = UiLayout.Add<Image>(con, "Hand" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.zero, new Vector2(220, 260));
            hand.sprite = SpriteRegistry.Get(i + 1 == 5 ? GuideSprites.HandRight : GuideSprites.HandLeft);
            hand.raycastTarget = false;
            hand.transform.localScale = Vector3.one * 0.5f;
            hand.gameObject.SetActive(false);
            guide._Click_sprites[i] = hand;
        }
        con.gameObject.SetActive(false);
        return root;
    }
}
