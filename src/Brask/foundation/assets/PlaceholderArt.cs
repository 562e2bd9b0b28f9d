using Brask.Engine.UI;

namespace Brask.Foundation.Assets;

/// <summary>
/// STAND-IN pictures for the names the content manifest lists, until the screens that own them bring their own
/// art: each is drawn on first use from the list's kind (a landscape for a level, a badge for a gun, a gem for an
/// equipment item …) in a colour taken from its name. A name someone registered already keeps its picture.
/// </summary>
public static class PlaceholderArt
{
    /// <summary>
    /// Drawn pictures by registry name. A picture depends on nothing but its name, so the drawings are kept for the
    /// whole process (not run state): a new run, or a test's fresh runtime, does not draw them again.
    /// </summary>
    static readonly Dictionary<string, Sprite> Drawn = new(StringComparer.Ordinal);

    public static void Register(ContentManifest m)
    {
        // shapes that draw quickly (circles and rounded boxes): several hundred pictures are drawn at the first start
        foreach (var n in m.SceneSprites) Fill(Resource.SceneSpriteFolder + n, () => Landscape(n));
        foreach (var n in m.WeaponSprites) Fill(Resource.WeaponIconFolder + n, () => GunIconArt.Draw(n));
        foreach (var n in m.EquipSprites) Fill(Resource.EquipFolder + n, () => SpriteFactory.RoundedPanel(n, 64, 64, 14, Tint(n), new Color(0.2f, 0.22f, 0.26f), 4));
        foreach (var n in m.ParShopSprites) Fill(Resource.ParShopFolder + n, () => SpriteFactory.Badge(n, 64, Tint(n), new Color(0.95f, 0.8f, 0.3f)));
        foreach (var n in m.RankSprites) Fill(Resource.StateFolder + n, () => SpriteFactory.Circle(n, 64, Tint(n), Color.white, 4));
        foreach (var n in m.skillSprites) Fill(Resource.SkillFolder + n, () => SpriteFactory.Badge(n, 64, Tint(n), new Color(0.95f, 0.8f, 0.3f)));
        foreach (var n in m.cardSprites) Fill(Resource.CardFolder + n, () => SpriteFactory.RoundedPanel(n, 48, 64, 10, Tint(n), Color.white, 3));
        foreach (var n in m.ColdDiaSprites.Concat(m.boxSprite).Concat(m.boxBgSprite).Concat(m._gunbg))
            Fill(n, () => SpriteFactory.RoundedPanel(n, 64, 64, 14, Tint(n), Color.white, 3));
        foreach (var s in m.seleSprites)
            foreach (var n in new[] { s?.scale, s?.bg, s?.rotate, s?.target })
                if (!string.IsNullOrEmpty(n)) Fill(n, () => SpriteFactory.Circle(n, 64, Tint(n), Color.white, 3));
        foreach (var n in m.sprites.Values) Fill(n, () => SpriteFactory.Circle(n, 64, Tint(n).WithAlpha(0.8f)));
    }

    static void Fill(string name, Func<Sprite> draw)
    {
        if (string.IsNullOrEmpty(name) || SpriteRegistry.Contains(name)) return;
        SpriteRegistry.Register(name, () =>
        {
            lock (Drawn)
            {
                if (!Drawn.TryGetValue(name, out var sprite)) Drawn[name] = sprite = draw();
                return sprite;
            }
        });
    }

    /// <summary>A steady colour for a name (the same name always gives the same colour).</summary>
    internal static Color Tint(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        float hue = (h % 360) / 360f;
        return FromHue(hue, 0.55f, 0.85f);
    }

    /// <summary>A small landscape: sky, a sun, far blocks and the ground, coloured by the level's name.</summary>
    static Sprite Landscape(string name)
    {
        const int w = 256, h = 144;
        var tint = Tint(name);
        var pc = new PixelCanvas(w, h);
        pc.FillVerticalGradient(0, 0, w, h, 0, Color.Lerp(tint, Color.white, 0.5f), Color.Lerp(tint, new Color(0.1f, 0.15f, 0.35f), 0.6f));
        pc.FillCircle(200, 110, 16, new Color(1f, 0.92f, 0.7f));
        var far = Color.Lerp(tint, Color.black, 0.45f);
        pc.FillRect(10, 36, 40, 50, far);
        pc.FillRect(60, 36, 30, 72, far);
        pc.FillRect(150, 36, 56, 40, far);
        pc.FillRect(0, 0, w, 38, Color.Lerp(tint, Color.black, 0.65f));
        pc.FillRect(110, 38, 28, 26, new Color(0.16f, 0.15f, 0.18f));
        return pc.ToSprite(name);
    }

    static Color FromHue(float hue, float s, float v)
    {
        float h6 = hue * 6f;
        int i = (int)h6 % 6;
        float f = h6 - MathF.Floor(h6);
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
