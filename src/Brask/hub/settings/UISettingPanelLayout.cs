/*
 * Draws and assembles the settings pop-up, and registers the builder under the panel kind's
 * resource path. Build creates the box from top to bottom and stores each control in the panel's
 * fields; the helpers make the switch rows, the round step buttons and the slider. No click
 * handler is attached here: the panel's Start binds them through those fields, then loads the
 * saved settings over the starting look. A control left unassigned is skipped there, so it would
 * show but do nothing.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Hub.Settings;

/// <summary>The widget tree of the settings pop-up, registered as the template of its panel kind.</summary>
public static class UISettingPanelLayout
{
    static readonly Color Frame = new(0.55f, 0.7f, 1f);
    static readonly Color Soft = new(0.82f, 0.86f, 0.94f);

    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UISettingPanel, Build);

    public static GameObject Build()
    {
        var (root, dim, p) = PopupFrame.Root<UISettingPanel>(ClassEnum.UIType.UISettingPanel, 0.6f);
        // The field names run against their use: SetSwitch shows sprite_Close while a setting is
        // on and sprite_Open while it is off. Swapping these two lines would make both switches
        // show the opposite state.
        p.sprite_Close = Switch("SettingSwitchOn", true);
        p.sprite_Open = Switch("SettingSwitchOff", false);

        var box = PopupFrame.Box(dim, "SettingBox", Vector2.zero, new Vector2(900, 1100), PopupFrame.BoxFill, Frame);
        var title = UiLayout.Label(box, "Title", new Vector2(0, 470), new Vector2(700, 100), MyGame.GetStrLanguage(STR.SETTING), 64, Frame);
        title.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.7f);

        // The returned button has no picture yet; Init gives it one from the saved setting,
        // through the Image that Start reads off this object.
        p.btn_Music = Row(box, "Music", 300, MyGame.GetStrLanguage(STR.MUSIC));
        p.btn_Sound = Row(box, "Sound", 150, MyGame.GetStrLanguage(STR.SOUND));

        UiLayout.Label(box, "SpeedTitle", new Vector2(0, 20), new Vector2(780, 60), MyGame.GetStrLanguage(STR.SLIDINGSPEED), 40, Soft);
        p.slider_Speed = SpeedSlider(box);
        // The minus is a bar given in fractions of the picture: 0.2 to 0.8 across and 0.42 to 0.58
        // up, so about 38 by 10 pixels at size 64.
        p.btn_Reduce = Round(box, "btn_Reduce", new Vector2(-360, -90), SpriteFactory.Shape("SettingMinus", 64,
            new[] { new Vector2(0.2f, 0.42f), new Vector2(0.8f, 0.42f), new Vector2(0.8f, 0.58f), new Vector2(0.2f, 0.58f) }, Color.white));
        p.btn_Add = Round(box, "btn_Add", new Vector2(360, -90), SpriteFactory.Plus("SettingPlus", 64, Color.white));
        // The starting text agrees with the slider's starting value, 0.5 × 20 = 10, until Init
        // writes the saved sensitivity into both.
        p.text_Speed = UiLayout.Label(box, "text_Speed", new Vector2(0, -175), new Vector2(200, 70), "10", 52, Color.white);

        // Built in every case; the panel's Active hides it when the pop-up is opened over the hub.
        var home = UiLayout.Button(box, "btn_MainPage", new Vector2(-200, -380), new Vector2(320, 130), MyGame.GetStrLanguage(STR.HOME), new Color(0.85f, 0.3f, 0.25f), 48);
        p.btn_MainPage = home.gameObject;
        var yes = UiLayout.Button(box, "btn_Yes", new Vector2(200, -380), new Vector2(320, 130), MyGame.GetStrLanguage(STR.YES), new Color(0.22f, 0.68f, 0.3f), 48);
        p.btn_Yes = yes.gameObject;

        p.btn_Close = PopupFrame.Close(box, "btn_Close", new Vector2(400, 500), 100, 56, "Setting").gameObject;
        return root;
    }

    /// <summary>A row: the caption at the left, the switch (the returned button) at the right.</summary>
    static GameObject Row(Image box, string name, float y, string caption)
    {
        var row = UiLayout.Add<Image>(box, name, new Vector2(0, y), new Vector2(780, 120));
        row.sprite = SpriteFactory.RoundedPanel("SettingRow", 96, 64, 28, new Color(0.1f, 0.12f, 0.17f), new Color(1f, 1f, 1f, 0.12f), 2);
        row.type = Image.Type.Sliced;
        row.raycastTarget = false;
        UiLayout.Label(row, "Text", new Vector2(-150, 0), new Vector2(420, 90), caption, 44, Color.white, TextAnchor.MiddleLeft).raycastTarget = false;
        // Same 180 by 90 size as the canvas in Switch, so the picture is not stretched. Start
        // binds the click to this object, not to the row, whose raycasts are off.
        var button = UiLayout.Add<Image>(row, "btn_" + name, new Vector2(250, 0), new Vector2(180, 90));
        return button.gameObject;
    }

    /// <summary>A switch picture: green with the knob right when on, grey with the knob left when off.</summary>
    static Sprite Switch(string name, bool on)
    {
        var pc = new PixelCanvas(180, 90);
        // A corner radius of 45 is half the height, which makes the ends full half circles.
        pc.FillRoundedRect(0, 0, 180, 90, 45, on ? new Color(0.25f, 0.75f, 0.32f) : new Color(0.35f, 0.37f, 0.42f));
        // The knob centre sits 45 from the left end, or 180 − 45 = 135 when on; with radius 36 it
        // keeps a 9 pixel rim.
        pc.FillCircle(on ? 135 : 45, 45, 36, Color.white);
        return pc.ToSprite(name);
    }

    static Slider SpeedSlider(Image box)
    {
        var back = UiLayout.Add<Image>(box, "slider_Speed", new Vector2(0, -90), new Vector2(560, 44));
        back.sprite = SpriteFactory.RoundedPanel("SettingTrack", 64, 32, 15, new Color(0.08f, 0.09f, 0.12f), new Color(1f, 1f, 1f, 0.2f), 2);
        back.type = Image.Type.Sliced;
        var area = UiLayout.Stretch(UiLayout.Add<RectTransform>(back, "Fill Area", Vector2.zero, Vector2.zero));
        var fill = UiLayout.Add<Image>(area, "Fill", Vector2.zero, Vector2.zero);
        fill.sprite = SpriteFactory.RoundedPanel("SettingFill", 64, 32, 15, Frame);
        fill.type = Image.Type.Sliced;
        // Presses on the filled part go through to the track, which carries the slider.
        fill.raycastTarget = false;
        var handleArea = UiLayout.Stretch(UiLayout.Add<RectTransform>(back, "Handle Slide Area", Vector2.zero, Vector2.zero));
        var handle = UiLayout.Add<Image>(handleArea, "Handle", Vector2.zero, new Vector2(72, 72));
        handle.sprite = SpriteFactory.Circle("SettingKnob", 96, Color.white, Frame, 6);
        var slider = back.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        // Set while the panel's ChangeSpeed is not yet listening, since Start adds it later; the
        // starting value therefore never marks the sensitivity as changed.
        slider.value = 0.5f;
        return slider;
    }

    static GameObject Round(Image box, string name, Vector2 pos, Sprite glyph)
    {
        var face = UiLayout.Add<Image>(box, name, pos, new Vector2(96, 96));
        face.sprite = SpriteFactory.Circle("SettingRound", 96, new Color(0.3f, 0.45f, 0.8f), Color.white, 4);
        var g = UiLayout.Add<Image>(face, "Glyph", Vector2.zero, new Vector2(56, 56));
        g.sprite = glyph;
        // The face is the object that gets the click handler, so the glyph on top must let taps
        // through.
        g.raycastTarget = false;
        return face.gameObject;
    }
}
