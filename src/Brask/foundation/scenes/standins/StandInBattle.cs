using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Foundation.Util;

namespace Brask.Foundation.Scenes.StandIns;

/// <summary>STAND-IN for a battle scene until the battle exists: a camera, a light and the ground, the level's objects placed from the bundles, the scene's name and a button back to the hub.</summary>
public sealed class StandInBattle : Behaviour
{
    public void Back() => SceneManager.LoadScene(Constant.StartSceneName);

    public static void Build(string sceneName)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 6f, -10f);
        camera.transform.LookAt(new Vector3(0f, 0f, 8f));
        var cam = camera.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.55f, 0.68f, 0.82f);
        cam.farClipPlane = 300f;
        camera.AddComponent<AudioListener>();
        camera.AddComponent<ScemeMove>();   // acts only with the developer tools on

        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 0.9f;

        var ground = new GameObject("Ground");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Of(PrimitiveType.Plane, new Vector3(80f, 1f, 80f));
        renderer.sharedMaterial = new Material(new Color(0.36f, 0.42f, 0.3f));

        new GameObject("StartLoad").AddComponent<StartLoad>();   // places the level's wave, then its player

        var canvas = UiLayout.Canvas();
        Battle.Screens.UIConLayout.Place(canvas);
        UiLayout.Label(canvas, "Title", new Vector2(0, 700), new Vector2(1000, 120), sceneName, 72, Color.white)
            .gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        var battle = canvas.gameObject.AddComponent<StandInBattle>();
        var back = UiLayout.Button(canvas, "Back", new Vector2(0, -760), new Vector2(420, 140), StandInText.Of("返回", "Back"), new Color(0.35f, 0.45f, 0.6f));
        back.onClick.AddListener(battle.Back);
    }
}
