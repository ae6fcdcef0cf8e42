/*
 * Checks how Resources finds an asset by path and type, either from code registered during the
 * test or from a file under the host's content folder. A test writes its files, opens a host
 * through NewHost, registers what it needs and then loads. Registered templates must stay inert
 * until they are instantiated, and settings files may refer to registered assets by path. The
 * nested types are small components and settings classes that the tests load and inspect.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Resources;

using Resources = Bumperbash.Engine.Resources;

public sealed class ResourcesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the Guid gives every case a
    /// folder of its own.
    /// </summary>
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "bumperbash-content-" + Guid.NewGuid().ToString("N"));
    private readonly string m_Content;
    /// <summary>
    /// Keeps the paths a test registers apart from those of other test cases.
    /// </summary>
    private readonly string m_Prefix = "Test/" + Guid.NewGuid().ToString("N") + "/";

    public ResourcesTests()
    {
        m_Content = Path.Combine(m_Root, "content");
        Directory.CreateDirectory(m_Content);
    }

    public void Dispose() => Directory.Delete(m_Root, recursive: true);

    /// <summary>
    /// The content folder has to be set in the options before the host is built from them.
    /// </summary>
    private HeadlessHost NewHost()
    {
        var options = HostOptions.ForTests();
        options.ContentDir = m_Content;
        return new HeadlessHost(options);
    }

    private void WriteContent(string relative, string text)
    {
        // The relative path may hold folders, such as "Data/level.json", so the parent is created
        // first; WriteAllText would fail without it.
        var file = Path.Combine(m_Content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public sealed class Waker : Behaviour
    {
        /// <summary>
        /// Counts the Awake calls, so 0 shows an inert template and 1 a live copy.
        /// </summary>
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    public enum Mode { Easy, Hard }

    /// <summary>
    /// Gives TuningSettings an inherited field, so loading must also fill members declared in a
    /// base class.
    /// </summary>
    public class BaseSettings : ScriptableSettings
    {
        public int m_PassTotal;
    }

    public sealed class TuningSettings : BaseSettings
    {
        public float m_Speed = 1f;
        /// <summary>
        /// Private, and read back through Hidden, to show that the loader reaches non-public fields
        /// as well.
        /// </summary>
        private int m_Hidden = 0;
        public Mode m_Mode;
        public List<int> m_Rows = new();
        public string Title { get; set; } = "";
        public int Hidden => m_Hidden;
    }

    [Fact]
    public void A_template_is_built_lazily_once_per_host_and_stays_inert()
    {
        string path = m_Prefix + "Level";
        int builds = 0;
        GameObject Build()
        {
            builds++;
            var root = new GameObject("Anything");
            root.AddComponent<Waker>();
            var inner = new GameObject("Inner");
            inner.Transform.SetParent(root.Transform, false);
            return root;
        }

        // Declared outside the using block so that the second host's template can be compared with
        // it.
        GameObject first;
        using (var host = NewHost())
        {
            Resources.RegisterTemplate(path, Build);
            // Registering must not run the factory; the first Load does, and the second returns
            // the same object without another build.
            Assert.Equal(0, builds);
            first = Resources.Load<GameObject>(path)!;
            Assert.Same(first, Resources.Load<GameObject>(path));
            Assert.Equal(1, builds);
            // The factory named the root "Anything"; the loaded template takes the last segment of
            // its path instead.
            Assert.Equal("Level", first.Name);
            Assert.Equal(SceneKind.Templates, first.Scene.Kind);
            Assert.Equal(0, first.GetComponent<Waker>()!.Awakes);
            // Find must not see the template, or game code could pick it up as if it were in a
            // scene.
            Assert.Null(GameObject.Find("Level"));

            var copy = EngineObject.Instantiate(first);
            host.Step();
            Assert.Equal(1, copy.GetComponent<Waker>()!.Awakes);
            Assert.Equal(0, first.GetComponent<Waker>()!.Awakes);
            // Asking for a component type gives the component on the template's root, while a type
            // that does not fit the registered object gives null.
            Assert.Same(first.GetComponent<Waker>(), Resources.Load<Waker>(path));
            Assert.Null(Resources.Load<Sprite>(path));
        }

        using (NewHost())
        {
            // A new host does not know the path until it is registered again; the next load then
            // raises the build count to 2 and yields a different object.
            Assert.Null(Resources.Load<GameObject>(path));
            Resources.RegisterTemplate(path, Build);
            var second = Resources.Load<GameObject>(path);
            Assert.Equal(2, builds);
            Assert.NotSame(first, second);
        }
    }

    [Fact]
    public void Templates_made_inside_a_template_build_stay_inert_too()
    {
        string part = m_Prefix + "Part", whole = m_Prefix + "Whole";
        using var host = NewHost();
        Resources.RegisterTemplate(part, () => new GameObject("Part", typeof(Waker)));
        Resources.RegisterTemplate(whole, () =>
        {
            var root = new GameObject("Whole");
            // The inner Instantiate would normally wake its copy; since it runs while a template
            // is being built, Waker must stay asleep.
            EngineObject.Instantiate(Resources.Load<GameObject>(part)!, root.Transform);
            return root;
        });

        var template = Resources.Load<GameObject>(whole)!;
        Assert.Equal(0, template.GetComponentInChildren<Waker>(includeInactive: true)!.Awakes);

        var copy = EngineObject.Instantiate(template);
        // No step has run, so Awake must already have happened inside Instantiate. The count of 1
        // also shows that the template passed on no earlier call.
        Assert.Equal(1, copy.GetComponentInChildren<Waker>()!.Awakes);
    }

    [Fact]
    public void Code_made_assets_load_by_path_and_a_new_registration_replaces_the_old()
    {
        string path = m_Prefix + "Icon/1";
        using var host = NewHost();
        Resources.RegisterSprite(path, () => new Sprite("one", Color.Red));

        var sprite = Resources.Load<Sprite>(path);
        Assert.Equal("one", sprite!.Name);
        // The untyped Load shares the instance that the typed one made.
        Assert.Same(sprite, Resources.Load(path));

        // The first sprite has already been loaded here, so the new registration must also
        // displace that cached instance.
        Resources.Register(path, () => new Sprite("two", Color.Blue));
        Assert.Equal("two", Resources.Load<Sprite>(path)!.Name);

        Resources.Unregister(path);
        Assert.Null(Resources.Load<Sprite>(path));
    }

    [Theory]
    [InlineData("Data/level.json")]
    [InlineData("Data/level.txt")]
    [InlineData("Data/level.bytes")]
    [InlineData("Data/level")]
    public void A_text_asset_is_read_from_the_content_file_whatever_its_extension(string file)
    {
        // The text starts with a byte order mark and holds a non-ASCII letter. Text must drop the
        // mark and decode the letter, while Bytes must equal the file as it stands, mark included.
        WriteContent(file, "\uFEFFid,name\n1,é");
        using var host = NewHost();

        // The path carries no extension, so the loader has to find the file itself, even one that
        // has none.
        var asset = Resources.Load<TextAsset>("Data/level");

        Assert.Equal("id,name\n1,é", asset!.Text);
        Assert.Equal("level", asset.Name);
        Assert.Equal(File.ReadAllBytes(Path.Combine(m_Content, file)), asset.Bytes);
    }

    [Fact]
    public void A_json_file_wins_over_a_text_file_of_the_same_name()
    {
        WriteContent("Data/level.txt", "txt");
        WriteContent("Data/level.json", "json");
        using var host = NewHost();

        Assert.Equal("json", Resources.Load<TextAsset>("Data/level")!.Text);
    }

    [Fact]
    public void A_settings_asset_is_filled_from_its_json_file()
    {
        // Covers a comment and a trailing comma, which strict JSON forbids, along with an
        // inherited field, a private field, an enum given by name, a list and a property.
        WriteContent("Config/Tuning.json", """
            {
              // hand-edited
              "m_PassTotal": 20,
              "m_Speed": 2.5,
              "m_Hidden": 3,
              "m_Mode": "Hard",
              "m_Rows": [1, 2],
              "Title": "fast",
            }
            """);
        using var host = NewHost();

        var settings = Resources.Load<TuningSettings>("Config/Tuning")!;

        Assert.Equal(20, settings.m_PassTotal);
        Assert.Equal(2.5f, settings.m_Speed);
        Assert.Equal(3, settings.Hidden);
        Assert.Equal(Mode.Hard, settings.m_Mode);
        Assert.Equal(new[] { 1, 2 }, settings.m_Rows);
        Assert.Equal("fast", settings.Title);
        Assert.Equal("Tuning", settings.Name);
        // A second load returns the same settings object, so a change made to it is seen by
        // whoever loads it later.
        Assert.Same(settings, Resources.Load<TuningSettings>("Config/Tuning"));
    }

    public sealed class ArtSettings : ScriptableSettings
    {
        public Sprite? m_Logo;
        public Sprite?[] m_Icons = [];
    }

    [Fact]
    public void Asset_members_of_a_settings_file_name_resources_by_path()
    {
        string red = m_Prefix + "Art/Red", blue = m_Prefix + "Art/Blue";
        // The list holds four cases in order: a registered path, a plain null, a path that nothing
        // is registered for, and a path that m_Logo uses too.
        WriteContent("Config/Art.json", $$"""{ "m_Logo": "{{red}}", "m_Icons": ["{{blue}}", null, "{{m_Prefix}}Art/None", "{{red}}"] }""");
        using var host = NewHost();
        Resources.RegisterSprite(red, () => new Sprite("red", Color.Red));
        Resources.RegisterSprite(blue, () => new Sprite("blue", Color.Blue));
        var lines = new List<string>();
        Log.MessageReceived += (text, _, _) => lines.Add(text);

        var art = Resources.Load<ArtSettings>("Config/Art")!;

        Assert.Same(Resources.Load<Sprite>(red), art.m_Logo);
        // The unknown path leaves null in its place, so the later entries keep their index; the
        // repeated path yields the very sprite held by m_Logo.
        Assert.Equal(new[] { Resources.Load<Sprite>(blue), null, null, art.m_Logo }, art.m_Icons);
        // An unknown path inside a settings file leaves a log line with that path, unlike a direct
        // Load of a missing resource, which stays silent.
        Assert.Contains(lines, l => l.Contains(m_Prefix + "Art/None"));
    }

    /// <summary>
    /// The cases are a text cut short, a string where a number belongs, and an array where an
    /// object belongs. All must surface as InvalidDataException with the full file path.
    /// </summary>
    [Theory]
    [InlineData("{ \"m_PassTotal\": ")]
    [InlineData("{ \"m_PassTotal\": \"many\" }")]
    [InlineData("[1, 2]")]
    public void A_broken_settings_file_fails_naming_the_file(string json)
    {
        WriteContent("Config/Broken.json", json);
        using var host = NewHost();

        var error = Assert.Throws<InvalidDataException>(() => Resources.Load<TuningSettings>("Config/Broken"));

        Assert.Contains(Path.Combine(m_Content, "Config", "Broken.json"), error.Message);
    }

    [Theory]
    [InlineData("Nothing/Here")]
    [InlineData("../outside")]
    [InlineData("")]
    public void A_missing_resource_loads_as_null_without_a_log_line(string path)
    {
        // This file lies beside the content folder, exactly where "../outside" would lead. Without
        // it, the null result would not show that a path cannot leave the folder.
        File.WriteAllText(Path.Combine(m_Root, "outside.txt"), "not content");
        using var host = NewHost();
        var lines = new List<string>();
        Log.MessageReceived += (text, _, _) => lines.Add(text);

        Assert.Null(Resources.Load<GameObject>(path));
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Null(Resources.Load<TuningSettings>(path));
        Assert.Null(Resources.Load(path));
        Assert.Empty(lines);
    }

    [Fact]
    public void LoadAsync_is_done_at_once_and_calls_back_on_subscription()
    {
        WriteContent("Data/note.txt", "hi");
        using var host = NewHost();

        var request = Resources.LoadAsync<TextAsset>("Data/note");
        EngineObject? seen = null;
        // The handler is added after the load has finished, so it must be called during the
        // subscription; otherwise seen would stay null.
        request.Completed += r => seen = r.Asset;

        Assert.True(request.IsDone);
        Assert.Equal("hi", ((TextAsset)seen!).Text);
    }
}
