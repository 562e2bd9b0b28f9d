/*
 * Holds a table of looks for the gun-fire effects and turns one entry into a battle particle
 * system, a shop preview or a shop picture. Register stores delegates for the particle pictures,
 * the hit templates and the icons, and must run before HitEffect or Apply, since both fetch the
 * particle picture by name. Of maps an id to its entry for all three uses, so an edit to a recipe
 * changes them together. The DrawMote methods paint the particle shapes, in white for tinting or
 * straight into an icon in the effect's colours.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;

namespace Brask.Equipment.ParShop;

/// <summary>
/// The 23 gun-fire effects, one look each: the hit burst the battle plays where the player's bullets strike, the
/// looping muzzle preview of the effect shop and the shop's picture of it are all made from the same recipe.
/// </summary>
public static class GunFireEffects
{
    /// <summary>
    /// Has to equal the number of entries in Recipes: Of checks ids against it, so a larger value
    /// would let an id index past the end, and a smaller one would leave the last entries
    /// unreachable.
    /// </summary>
    public const int Count = 23;

    /// <summary>The particle pictures the recipes use.</summary>
    public enum Mote { Dot, Star, Spark, Flake, Bolt, Ring, Shard, Flame, Leaf }

    /// <summary>
    /// One effect's look: start and end colours, the picture, how many particles, their speed (canvas units a
    /// second in the preview), size, gravity (negative rises), spread around the shot's direction and life.
    /// </summary>
    public sealed record Recipe(Color start, Color end, Mote mote, int count, float speed, float size, float gravity, float spread, float life, bool additive = true);

    /// <summary>
    /// An effect's id is its position here plus one, so inserting or reordering entries changes the
    /// look behind existing ids. End colours have alpha 0, which makes the particles fade out; code
    /// that needs them solid must set the alpha itself.
    /// </summary>
    static readonly Recipe[] Recipes =
    [
        new(new(1f, 0.85f, 0.3f), new(1f, 0.35f, 0f, 0f), Mote.Spark, 26, 1100, 22, 1400, 70, 0.35f),       // 1 Spark
        new(new(1f, 0.45f, 0.1f), new(0.6f, 0.1f, 0f, 0f), Mote.Dot, 22, 420, 26, -500, 60, 0.8f),         // 2 Ember
        new(new(0.75f, 0.92f, 1f), new(0.3f, 0.6f, 1f, 0f), Mote.Flake, 16, 600, 40, 200, 80, 0.7f),       // 3 Frost
        new(new(0.45f, 1f, 0.25f), new(0.1f, 0.5f, 0.05f, 0f), Mote.Dot, 18, 650, 34, 1600, 50, 0.7f, false), // 4 Venom
        new(new(0.85f, 0.95f, 1f), new(0.3f, 0.5f, 1f, 0f), Mote.Bolt, 10, 1500, 54, 0, 30, 0.25f),        // 5 Thunder
        new(new(0.4f, 1f, 0.45f), new(1f, 0.85f, 0.2f, 0f), Mote.Leaf, 14, 600, 44, 400, 120, 0.9f),      // 6 Lucky (clover)
        new(new(1f, 0.35f, 1f), new(0.5f, 0.1f, 1f, 0f), Mote.Ring, 8, 700, 48, 0, 50, 0.45f),            // 7 Plasma
        new(new(0.5f, 1f, 1f), new(0.1f, 0.4f, 1f, 0f), Mote.Spark, 14, 1900, 30, 0, 12, 0.3f),           // 8 Comet
        new(new(1f, 1f, 1f), new(0.4f, 0.6f, 1f, 0f), Mote.Ring, 3, 260, 120, 0, 360, 0.5f),             // 9 Nova
        new(new(1f, 0.55f, 0.1f), new(0.8f, 0.05f, 0f, 0f), Mote.Flame, 30, 800, 46, -300, 45, 0.5f),      // 10 Inferno
        new(new(0.8f, 1f, 1f), new(0.4f, 0.8f, 0.95f, 0f), Mote.Shard, 14, 900, 40, 900, 55, 0.55f),       // 11 Glacier
        new(new(0.65f, 0.75f, 0.9f), new(0.25f, 0.3f, 0.45f, 0f), Mote.Dot, 36, 700, 30, 0, 200, 0.6f, false), // 12 Storm
        new(new(0.45f, 0.15f, 0.6f), new(0.05f, 0f, 0.1f, 0f), Mote.Dot, 24, 500, 44, -150, 70, 0.8f, false), // 13 Shadow
        new(new(1f, 0.95f, 0.4f), new(1f, 0.6f, 0f, 0f), Mote.Star, 12, 750, 56, 0, 90, 0.55f),           // 14 Solar
        new(new(0.3f, 1f, 0.6f), new(0.7f, 0.3f, 1f, 0f), Mote.Dot, 28, 380, 34, -420, 140, 1f),          // 15 Aurora
        new(new(0.5f, 0.85f, 0.25f), new(1f, 0.85f, 0.3f, 0f), Mote.Leaf, 16, 520, 40, 300, 100, 1f),     // 16 Laurel
        new(new(1f, 0.25f, 0.1f), new(1f, 0.8f, 0.2f, 0f), Mote.Flame, 40, 1000, 52, 0, 35, 0.5f),         // 17 Dragon
        new(new(1f, 0.75f, 0.2f), new(1f, 0.2f, 0.05f, 0f), Mote.Flame, 26, 600, 44, -700, 80, 0.8f),      // 18 Phoenix
        new(new(1f, 0.5f, 0.85f), new(0.35f, 0.2f, 0.9f, 0f), Mote.Dot, 18, 300, 70, 0, 120, 0.9f),        // 19 Nebula
        new(new(0.9f, 1f, 1f), new(0.2f, 0.9f, 1f, 0f), Mote.Star, 10, 1700, 40, 0, 16, 0.35f),           // 20 Quasar
        new(new(1f, 0.8f, 0.3f), new(0.1f, 0.05f, 0f, 0f), Mote.Ring, 5, 420, 80, 0, 40, 0.6f),           // 21 Eclipse
        new(new(0.75f, 0.78f, 0.85f), new(1f, 0.45f, 0.1f, 0f), Mote.Shard, 18, 800, 48, 1800, 60, 0.6f, false), // 22 Titan
        new(new(1f, 0.9f, 0.35f), new(1f, 0.2f, 0.3f, 0f), Mote.Star, 30, 1000, 50, 300, 110, 0.7f),      // 23 Legend
    ];

    /// <summary>The recipe of effect <paramref name="id"/> (1 to 23); others take the first.</summary>
    public static Recipe Of(int id) => Recipes[id >= 1 && id <= Count ? id - 1 : 0];

    /// <summary>
    /// Key shared by registration and lookup, for example "GunFire/MoteDot". Renaming a Mote member
    /// changes the key on both sides.
    /// </summary>
    public static string MoteName(Mote m) => "GunFire/Mote" + m;

    /// <summary>
    /// The invariant culture keeps the key free of regional number formats.
    /// </summary>
    public static string IconName(int id) => Resource.ParShopFolder + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Registers the battle's hit effects and the shop pictures under the names the asset registries read.</summary>
    public static void Register()
    {
        foreach (var mote in Enum.GetValues<Mote>())
        {
            var m = mote;
            // A picture already registered under this name is kept, so it takes the place of the
            // drawn one. White lets the particle systems tint the picture with the effect's
            // colours.
            if (!SpriteRegistry.Contains(MoteName(m))) SpriteRegistry.Register(MoteName(m), () => DrawMote(m, 64, Color.white));
        }
        for (int id = 1; id <= Count; id++)
        {
            // The delegates run after the loop, and a for loop has one shared variable. Without
            // this copy each of them would see id = 24, which Of maps to the first recipe, and all
            // effects would look like Spark.
            int k = id;
            var name = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            TemplateBuilders.Register(Resource.ShotEffectFolder + name, () => HitEffect(k));
            // Only the icon gives way to an earlier registration; the hit template above is
            // registered without a check.
            if (!SpriteRegistry.Contains(IconName(k))) SpriteRegistry.Register(IconName(k), () => Icon(k));
        }
    }

    /// <summary>The battle's hit burst of effect <paramref name="id"/>: its colours, count and fall in world units.</summary>
    public static GameObject HitEffect(int id)
    {
        var r = Of(id);
        var go = new GameObject("GunFire" + id);
        var ps = go.AddComponent<ParticleSystem>();
        // The object is a template, so it must not fire by itself; whoever spawns it has to start
        // it.
        ps.playOnAwake = false;
        ps.looping = false;
        ps.duration = r.life;
        ps.rateOverTime = 0f;
        // With the rate at zero, this burst at time 0 is the whole emission.
        ps.bursts.Add(new ParticleBurst(0f, r.count));
        ps.startLifetime = new FloatRange(r.life * 0.6f, r.life);
        // The recipes are in canvas units, and these divisors bring them down to world units with
        // a random span. Spark's speed of 1100 becomes 2.75 to 5.5, and its size of 22 becomes
        // about 0.07 to 0.14.
        ps.startSpeed = new FloatRange(r.speed / 400f, r.speed / 200f);
        ps.startSize = new FloatRange(r.size / 300f, r.size / 160f);
        ps.startColor = r.start;
        // Spreads of 180 degrees or more burst in all directions; in the table that is Nova (360)
        // and Storm (200).
        ps.shape = r.spread >= 180 ? ParticleShape.Sphere : ParticleShape.Hemisphere;
        ps.shapeAngle = r.spread;
        // Spark's 1400 gives 1.4, and negative values, such as Ember's -500, make particles rise.
        ps.gravityModifier = r.gravity / 1000f;
        ps.simulationSpace = ParticleSimulationSpace.World;
        // Alpha blending is for the recipes that pass false (Venom, Storm, Shadow and Titan),
        // whose darker tones adding light would wash out. Apply does not read this flag.
        ps.blend = r.additive ? ParticleBlend.Additive : ParticleBlend.Alpha;
        // This gradient multiplies the start colour, so it holds end divided by start. For Spark's
        // green, 0.35 / 0.85 is about 0.41, and 0.85 * 0.41 gives 0.35 again at the end. The floor
        // of 0.01 prevents a division by zero for a channel that starts at 0.
        ps.colorOverLifetime = ColorGradient.Fade(Color.white, new Color(r.end.r / MathF.Max(0.01f, r.start.r), r.end.g / MathF.Max(0.01f, r.start.g), r.end.b / MathF.Max(0.01f, r.start.b), 0f));
        ps.texture = SpriteRegistry.Get(MoteName(r.mote)).texture;
        return go;
    }

    /// <summary>Sets a shop preview burst to effect <paramref name="id"/>'s look, shooting along <paramref name="direction"/> degrees.</summary>
    public static void Apply(UIParticleSystem ps, int id, float direction)
    {
        // The same fields are written for each id, so one particle system can be switched from
        // effect to effect without keeping values of the previous one.
        var r = Of(id);
        ps.sprite = SpriteRegistry.Get(MoteName(r.mote));
        // Start and end colours are passed as they are; no ratio is needed here, unlike in
        // HitEffect.
        ps.color = r.start;
        ps.endColor = r.end;
        ps.burstCount = r.count;
        ps.rateOverTime = 0f;
        ps.startSpeed = r.speed;
        ps.startSize = r.size;
        // Rings grow as they fade, like a shock wave, and other pictures shrink: Nova goes from
        // 120 to 288, Spark from 22 to 7.7.
        ps.endSizeFactor = r.mote is Mote.Ring ? 2.4f : 0.35f;
        ps.gravity = r.gravity;
        ps.damping = 0.25f;
        ps.direction = direction;
        ps.spread = r.spread;
        ps.startLifetime = r.life;
        ps.duration = r.life;
        // Each start gives a single burst, so a repeating preview needs its caller to start it
        // again.
        ps.loop = false;
        ps.useUnscaledTime = true;
    }

    /// <summary>The shop's picture of effect <paramref name="id"/>: a round badge in its colours with its particles bursting.</summary>
    static Sprite Icon(int id)
    {
        var r = Of(id);
        var pc = new PixelCanvas(128, 128);
        // Half of the end colour plus a small lift, so that even Eclipse's near-black end gives a
        // visible (0.1, 0.075, 0.08). Leaving out alpha makes the disc opaque although the end
        // colour is transparent.
        var deep = new Color(r.end.r * 0.5f + 0.05f, r.end.g * 0.5f + 0.05f, r.end.b * 0.5f + 0.08f);
        pc.FillCircle(64, 64, 62, new Color(0.08f, 0.09f, 0.13f));
        pc.FillCircle(64, 64, 56, deep);
        // Five discs of radius 40 down to 8 overlap, so the glow builds up towards the centre, to
        // about 1 - 0.88^5 = 0.47 with normal blending.
        for (int ring = 40; ring > 0; ring -= 8) pc.FillCircle(64, 64, ring, r.start.WithAlpha(0.12f));
        // Rings and bolts are drawn larger and therefore fewer, so that they stay readable at
        // badge size.
        int n = r.mote is Mote.Ring or Mote.Bolt ? 3 : 6;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.PI * 2f / n + 0.4f;
            // Distance plus radius is 48 in both cases (22 + 26 or 30 + 18), which keeps the motes
            // inside the disc of 56.
            float d = n == 3 ? 22 : 30;
            // The end colour's alpha is raised to 1 before mixing; with its own 0 the odd motes
            // would come out half transparent.
            DrawMote(pc, r.mote, 64 + MathF.Cos(a) * d, 64 + MathF.Sin(a) * d, n == 3 ? 26 : 18, i % 2 == 0 ? r.start : Lerp(r.start, r.end.WithAlpha(1f), 0.5f));
        }
        DrawMote(pc, r.mote, 64, 64, 30, Color.white);
        pc.StrokeCircle(64, 64, 60, 4, r.start);
        return pc.ToSprite(IconName(id));
    }

    /// <summary>
    /// Mixes all four channels, alpha included, and does not clamp t.
    /// </summary>
    static Color Lerp(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    static Sprite DrawMote(Mote m, int size, Color c)
    {
        var pc = new PixelCanvas(size, size);
        // A 64-pixel picture gets centre 32 and radius 30, leaving 2 pixels free around shapes
        // that reach the full radius.
        DrawMote(pc, m, size / 2f, size / 2f, size / 2f - 2, c);
        return pc.ToSprite(MoteName(m));
    }

    /// <summary>One particle picture of radius <paramref name="r"/> at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    static void DrawMote(PixelCanvas pc, Mote m, float x, float y, float r, Color c)
    {
        // The shapes are laid out in fractions of r around (x, y), so the same code serves the
        // 64-pixel picture and the small motes of a badge.
        switch (m)
        {
            case Mote.Dot:
                // Three discs of shrinking radius and rising alpha imitate a soft edge. The alphas
                // are fractions of c.a, so a translucent colour keeps the same falloff.
                pc.FillCircle(x, y, r, c.WithAlpha(c.a * 0.35f));
                pc.FillCircle(x, y, r * 0.65f, c.WithAlpha(c.a * 0.7f));
                pc.FillCircle(x, y, r * 0.35f, c);
                break;
            case Mote.Star:
                Star(pc, x, y, r, r * 0.4f, 5, c);
                break;
            case Mote.Spark:
                // A long flat diamond crossed by a short upright one, 2r wide and r high in all.
                pc.FillPolygon(stackalloc Vector2[] { new(x - r, y), new(x, y + r * 0.22f), new(x + r, y), new(x, y - r * 0.22f) }, c);
                pc.FillPolygon(stackalloc Vector2[] { new(x, y - r * 0.5f), new(x + r * 0.12f, y), new(x, y + r * 0.5f), new(x - r * 0.12f, y) }, c);
                break;
            case Mote.Flake:
                for (int i = 0; i < 3; i++)
                {
                    // Three full lines at 0, 60 and 120 degrees through the centre make six arms.
                    // Their width is 4.8 at radius 30; the minimum of 2 applies below radius 12.5.
                    float a = i * MathF.PI / 3f;
                    var d = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
                    pc.DrawLine(new Vector2(x - d.x, y - d.y), new Vector2(x + d.x, y + d.y), MathF.Max(2f, r * 0.16f), c);
                }
                pc.FillCircle(x, y, r * 0.2f, c);
                break;
            case Mote.Bolt:
                // A concave zigzag outline whose corners must stay in this order; swapping two
                // would make the edges cross.
                pc.FillPolygon(stackalloc Vector2[] { new(x + r * 0.2f, y + r), new(x - r * 0.5f, y - r * 0.05f), new(x - r * 0.02f, y - r * 0.05f), new(x - r * 0.25f, y - r), new(x + r * 0.5f, y + r * 0.12f), new(x + r * 0.05f, y + r * 0.12f) }, c);
                break;
            case Mote.Ring:
                pc.StrokeCircle(x, y, r * 0.8f, MathF.Max(2f, r * 0.22f), c);
                // The faint halo is 0.4r wide around radius 0.8r, so its outer edge lands on r,
                // just outside the solid ring.
                pc.StrokeCircle(x, y, r * 0.8f, MathF.Max(4f, r * 0.4f), c.WithAlpha(c.a * 0.25f));
                break;
            case Mote.Shard:
                pc.FillPolygon(stackalloc Vector2[] { new(x, y + r), new(x + r * 0.45f, y), new(x, y - r), new(x - r * 0.45f, y) }, c);
                // A highlight in fixed white, which shows only where c is another colour, as on a
                // badge's outer motes; in the white particle picture it disappears.
                pc.FillPolygon(stackalloc Vector2[] { new(x, y + r * 0.8f), new(x + r * 0.2f, y), new(x, y - r * 0.2f) }, Color.white.WithAlpha(0.6f));
                break;
            case Mote.Flame:
                pc.FillPolygon(stackalloc Vector2[] { new(x, y + r), new(x + r * 0.55f, y + r * 0.05f), new(x + r * 0.45f, y - r * 0.5f), new(x, y - r * 0.8f), new(x - r * 0.45f, y - r * 0.5f), new(x - r * 0.55f, y + r * 0.05f) }, c);
                pc.FillCircle(x, y - r * 0.35f, r * 0.35f, Color.white.WithAlpha(0.7f));
                break;
            case Mote.Leaf:
                for (int i = 0; i < 3; i++)
                {
                    // Three leaves at 90, 210 and 330 degrees; each reaches 0.42r + 0.45r = 0.87r,
                    // and their discs overlap near the centre.
                    float a = MathF.PI / 2f + i * MathF.PI * 2f / 3f;
                    pc.FillCircle(x + MathF.Cos(a) * r * 0.42f, y + MathF.Sin(a) * r * 0.42f, r * 0.45f, c);
                }
                // Drawn after the leaves; the stem leans to one side and ends a full r from the
                // centre in height.
                pc.DrawLine(new Vector2(x, y), new Vector2(x + r * 0.3f, y - r), MathF.Max(2f, r * 0.12f), c);
                break;
        }
    }

    static void Star(PixelCanvas pc, float x, float y, float outer, float inner, int points, Color c)
    {
        // Two corners per point, one outer and one inner. The buffer lives on the stack, so points
        // should stay small; the star mote uses 5.
        Span<Vector2> pts = stackalloc Vector2[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            // Steps of 180 / points degrees from 90 degrees. Five points give 36-degree steps, and
            // at r = 30 the radius alternates between 30 and 12.
            float a = MathF.PI / 2f + i * MathF.PI / points;
            float rr = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
        }
        pc.FillPolygon(pts, c);
    }
}
