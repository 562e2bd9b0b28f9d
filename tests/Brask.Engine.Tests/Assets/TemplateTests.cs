/*
 * Covers object templates written in JSON: reading them, copying them into live objects, and
 * loading several from a bundle file. Spawner and PathStep exist to be filled from the JSON, with
 * one field for each kind of value the reader has to convert. The Json text is shared by the
 * instantiation and bundle tests, so a change to it affects both. Spawner's static counter shows
 * when objects really wake, and is cleared before each test.
 */
namespace Brask.Engine.Tests.Assets;

public sealed class Spawner : Behaviour
{
    /// <summary>
    /// Static, so it counts across all instances; the test constructor sets it to 0, without which
    /// one test's count would leak into the next.
    /// </summary>
    public static int awakes;
    public int count;
    public float speed;
    public Vector3 offset;
    public List<Transform> points = new();
    public Spawner? buddy;
    public List<PathStep> steps = new();
    protected internal override void Awake() => awakes++;
}

/// <summary>
/// A plain class, not a component: it checks that references are also resolved inside objects
/// nested in a list.
/// </summary>
public sealed class PathStep
{
    public Transform? at;
    public float wait;
}

[Collection("Engine")]
public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// Reference paths start at the template's root, and the field's type decides what they yield:
    /// "A/B" becomes a Transform in points but the Spawner component in buddy. The component type
    /// is given once by short name and once by full name, so both forms are tested.
    /// </summary>
    const string Json = """
    {
      "name": "Wave3", "position": [0, 1, 2],
      "components": [{ "type": "Spawner", "fields": {
          "count": 4, "speed": 2.5, "offset": [1, 0, -1],
          "points": [{ "$ref": "A" }, { "$ref": "A/B" }],
          "buddy": { "$ref": "A/B" },
          "steps": [{ "at": { "$ref": "A" }, "wait": 0.5 }] } }],
      "children": [
        { "name": "A", "tag": "Head", "layer": 8, "children": [
          { "name": "B", "active": false, "components": [{ "type": "Brask.Engine.Tests.Assets.Spawner" }] } ] } ]
    }
    """;

    public TemplateTests()
    {
        Runtime.Reset();
        Spawner.awakes = 0;
    }

    public void Dispose() => Runtime.Reset();

    [Fact]
    public void A_template_read_from_json_is_inert_until_instantiated()
    {
        var t = TemplateJson.Read(Json, "test");
        Assert.True(t.isTemplate);
        Assert.Equal(0, Spawner.awakes);
        // Neither a search by name nor one that includes inactive objects may find a template.
        Assert.Null(GameObject.Find("Wave3"));
        Assert.Null(Object.FindObjectOfType<Spawner>(includeInactive: true));

        var live = Object.Instantiate(t);
        Assert.False(live.isTemplate);
        Assert.Equal(1, Spawner.awakes); // B is inactive and waits
        var s = live.GetComponent<Spawner>()!;
        Assert.Equal(4, s.count);
        Assert.Equal(2.5f, s.speed);
        Assert.Equal(new Vector3(1, 0, -1), s.offset);
        // These compare with the copy's own children: references must point inside the new object,
        // not back into the template.
        Assert.Same(live.transform.Find("A"), s.points[0]);
        Assert.Same(live.transform.Find("A/B"), s.points[1]);
        Assert.Same(live.transform.Find("A/B")!.GetComponent<Spawner>(), s.buddy);
        Assert.Same(live.transform.Find("A"), s.steps[0].at);
        Assert.Equal(8, live.transform.Find("A")!.gameObject.layer);
        Assert.Equal(new Vector3(0, 1, 2), live.transform.localPosition);
        Assert.NotNull(GameObject.FindWithTag("Head"));
    }

    /// <summary>
    /// Each case has a single fault and expects a FormatException whose message holds the given
    /// words, so rewording a message in the reader breaks its case.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "x", "components": [{ "type": "NoSuchComponent" }] }""", "unknown component type")]
    [InlineData("""{ "name": "x", "components": [{ "type": "Spawner", "fields": { "nope": 1 } }] }""", "no public field or property 'nope'")]
    [InlineData("""{ "name": "x", "components": [{ "type": "Spawner", "fields": { "buddy": { "$ref": "missing" } } }] }""", "no object at 'missing'")]
    [InlineData("""{ "name": "x", "position": [1, 2] }""", "expected 3 numbers")]
    public void A_malformed_template_names_what_is_wrong(string json, string message)
    {
        var ex = Assert.Throws<FormatException>(() => TemplateJson.Read(json, "bad"));
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void A_bundle_loads_asynchronously_and_hands_out_templates_by_name()
    {
        string dir = Directory.CreateTempSubdirectory("brask-bundle").FullName;
        try
        {
            string path = Path.Combine(dir, "w.ab");
            File.WriteAllText(path, "{\"templates\": [" + Json + ", {\"name\": \"Wave4\"}]}");
            var req = AssetBundle.LoadFromFileAsync(path);
            // One step runs before the wait and one after it, so the engine gets a frame in which
            // to finish the request once the file has been read.
            Runtime.Step(1f / 60f);
            req.WaitForCompletion(); // the file is read on the thread pool; wait for it rather than for a number of frames
            Runtime.Step(1f / 60f);
            Assert.True(req.isDone);
            var bundle = req.assetBundle!;
            Assert.Equal(new[] { "Wave3", "Wave4" }, bundle.GetAllAssetNames());
            Assert.NotNull(bundle.LoadAsset("Wave4"));
            // An unknown name gives null, not an exception.
            Assert.Null(bundle.LoadAsset("Wave5"));
            var t = bundle.LoadAsset("Wave3")!;
            // Passing true also destroys the templates already handed out, so t is dead afterwards
            // and the bundle no longer finds the name.
            bundle.Unload(true);
            Assert.False(Object.IsAlive(t));
            Assert.Null(bundle.LoadAsset("Wave3"));

            // Names are the only key to a bundle's templates, so a repeated one rejects the whole
            // file: null and an error in the log.
            File.WriteAllText(path, "{\"templates\": [{\"name\": \"a\"}, {\"name\": \"a\"}]}");
            using var log = new LogCapture();
            Assert.Null(AssetBundle.LoadFromFile(path));
            Assert.True(log.Contains("two templates are named 'a'", LogLevel.Error));
        }
        finally { Directory.Delete(dir, true); }
    }
}
