using Brask.Engine.UI;
using Brask.Foundation.Data;

namespace Brask.Foundation.Scenes.Boot;

/// <summary>
/// The boot screen: the loading screen's variant that loads the hub scene "StartScene" when the game starts,
/// behind the same progress bar and percentage.
/// </summary>
public sealed class Scene : LoadScene
{
    public Button? btn_Click;
    public Text? text_EnterGame;
    public Image? newicon;
    public bool isAndroid;

    protected override void Start()
    {
        isAndroid = true;
        if (PercentSlider is not null) PercentSlider.gameObject.SetActive(true);
        StartCoroutine(AsyLoadScene(Constant.StartSceneName));
        if (newicon is not null)
        {
            newicon.SetNativeSize();
            newicon.transform.localScale = new Vector3(1.2f, 1.2f, 1.2f);
        }
    }

    /// <summary>Loads the hub at once, without the display (for a control bound in the boot scene).</summary>
    public void Click() => SceneManager.LoadScene(Constant.StartSceneName);

    protected override bool BundlesReady() => true;

    protected override string? MissingLevelObject() => null;

    protected override string? LevelFault() => null;
}
