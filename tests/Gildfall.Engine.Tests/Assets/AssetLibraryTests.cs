/*
 * Exercises the engine's asset library: templates, audio clips, atlases and fonts, each looked up
 * by a path or name. Every test gets a new engine whose asset root is a temporary folder, so files
 * written there are what the library finds. Templates are built anew on each request, while loaded
 * clips and successfully made atlases are kept. Optional lookups answer null for something
 * missing; RequireFont throws instead.
 */
using Gildfall.Engine.Assets;
using Gildfall.Engine.Audio;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Tests.Storage;

namespace Gildfall.Engine.Tests.Assets;

public sealed class AssetLibraryTests : IDisposable
{
    private readonly TestFolder mRoot = new();
    private readonly GameEngine mEngine;

    public AssetLibraryTests() => mEngine = new GameEngine(new EngineOptions { AssetRoot = mRoot.Path });

    private AssetLibrary Assets => mEngine.Assets;

    public void Dispose()
    {
        // The engine goes first, so the folder is removed only after its user has been shut down.
        mEngine.Dispose();
        mRoot.Dispose();
    }

    [Theory]
    [InlineData("Prefabs/Chip/chip01", "chip01")]
    [InlineData("Prefabs/Dialog/TaskDialog", "TaskDialog")]
    [InlineData("zh-English/Prefabs/Dialog/TaskDialog", "TaskDialog")]
    public void Each_instantiation_builds_a_fresh_tree(string path, string name)
    {
        // Only this template builds a child, so the child comparison below runs for the chip01
        // case alone.
        Assets.RegisterTemplate("Prefabs/Chip/chip01", root => _ = new GameObject(mEngine, "Model", root.Transform));
        Assets.RegisterTemplate("Prefabs/Dialog/TaskDialog", root => root.Tag = "base");
        // Shares its last segment with the template above; the tag shows which of the two builders
        // ran, and so that the whole path is the key.
        Assets.RegisterTemplate("zh-English/Prefabs/Dialog/TaskDialog", root => root.Tag = "english");

        var first = Assets.Instantiate(path);
        var second = Assets.Instantiate(path);

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // The object is named after the part of the path behind the last slash.
        Assert.Equal(name, first.Name);
        Assert.Contains(first, mEngine.Scenes.ActiveScene.Roots);
        Assert.Equal(first.Transform.ChildCount, second.Transform.ChildCount);
        if (first.Transform.ChildCount > 0)
        {
            Assert.NotSame(first.Transform.GetChild(0), second.Transform.GetChild(0));
        }

        if (path.StartsWith("zh-English/", StringComparison.Ordinal))
        {
            Assert.Equal("english", first.Tag);
        }
    }

    [Fact]
    public void A_missing_template_answers_null_with_a_debug_line()
    {
        Assets.RegisterTemplate("Prefabs/Dialog/RateDialog", root => { });
        // The Guid makes the path unique, so the capture can tell this test's log lines from those
        // of others.
        var missing = "zh-French/Prefabs/Dialog/RateDialog-" + Guid.NewGuid().ToString("N");
        using var log = new LogCapture(missing);

        Assert.False(Assets.HasTemplate(missing));
        Assert.Null(Assets.Instantiate(missing));
        Assert.Null(Assets.Instantiate(missing, new GameObject(mEngine, "DialogNode").Transform));
        // One line for each Instantiate call, with or without a parent; a missing template is not
        // remembered as already reported.
        Assert.Equal(2, log.Count(LogLevel.Debug));
        Assert.NotNull(Assets.Instantiate("Prefabs/Dialog/RateDialog"));
    }

    [Fact]
    public void Instantiating_under_a_parent_places_the_object_there()
    {
        var node = new GameObject(mEngine, "DialogNode");
        // The parent is inactive before anything is built under it, so a component that wakes here
        // must have been active at some moment on the way.
        node.SetActive(false);
        var awoken = new List<bool>();
        Assets.RegisterTemplate("Prefabs/Dialog/Hint", root => root.AddComponent(new Probe(awoken)));

        // A builder that ignores the parent is moved under it afterwards.
        Assets.RegisterTemplate("Prefabs/Effects/Spark", (engine, parent) => new GameObject(engine, "Spark"));

        var hint = Assets.Instantiate("Prefabs/Dialog/Hint", node.Transform)!;
        var spark = Assets.Instantiate("Prefabs/Effects/Spark", node.Transform)!;

        Assert.Same(node.Transform, hint.Transform.Parent);
        Assert.Same(node.Transform, spark.Transform.Parent);
        // Spark was created without a parent, so moving it must also take it off the scene's list
        // of roots.
        Assert.DoesNotContain(spark, mEngine.Scenes.ActiveScene.Roots);
        Assert.False(hint.ActiveInHierarchy);
        // Awake would have run if the root had been built active first and moved under the node
        // later.
        Assert.Empty(awoken);
    }

    [Fact]
    public void Clips_load_from_wav_files_once_and_missing_ones_warn_once()
    {
        var clip = new AudioClip("button", 8000, 1, [1, -2, 3, -4]);
        var file = mRoot.File("Audio/Common/button.wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, WavWriter.Write(clip));
        using var log = new LogCapture(mRoot.Path);

        var loaded = Assets.GetAudioClip("Audio/Common/button");
        // With the file gone, the second request below can only be answered from the clip already
        // loaded.
        File.Delete(file);

        Assert.NotNull(loaded);
        Assert.Equal("button", loaded.Name);
        Assert.Equal(clip.Samples, loaded.Samples);
        Assert.Same(loaded, Assets.GetAudioClip("Audio/Common/button"));

        Assert.Null(Assets.GetAudioClip("Audio/Common/nope"));
        Assert.Null(Assets.GetAudioClip("Audio/Common/nope"));
        Assert.Null(Assets.GetAudioClip("../outside"));
        // Three failed requests but two paths: "nope" warns on its first request only, and the
        // path leading out of the root adds the second warning.
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_registered_clip_wins_over_files()
    {
        var made = new AudioClip("coin_drop", 8000, 1, new short[80]);
        Assets.RegisterAudioClip("Audio/Game/coin_drop", made);

        // No file lies at this path, and the very same object comes back, not a copy.
        Assert.Same(made, Assets.GetAudioClip("Audio/Game/coin_drop"));
        Assert.True(mEngine.Audio.TryGetClip("Audio/Game/coin_drop", out var cached));
        Assert.Same(made, cached);
    }

    [Fact]
    public void Atlases_are_made_on_first_request_and_kept()
    {
        var image = new ImageData("ui", 4, 4);
        var made = 0;
        Assets.RegisterAtlas("Sprites/Packer/UI", () =>
        {
            made++;
            var atlas = new SpriteAtlas("UI");
            atlas.Add(new Sprite("bg_fruit_collected", image, 0, 0, 2, 2));
            return atlas;
        });
        var tries = 0;
        // A factory that answers null is not remembered as done. GetSprite and GetAtlas each run
        // it again, which gives two tries, while the UI factory runs once for two sprite requests.
        Assets.RegisterAtlas("Sprites/Packer/CoinFX", () =>
        {
            tries++;
            return null;
        });

        Assert.NotNull(Assets.GetSprite("Sprites/Packer/UI", "bg_fruit_collected"));
        Assert.Null(Assets.GetSprite("Sprites/Packer/UI", "no_such_sprite"));
        Assert.Null(Assets.GetSprite("Sprites/Packer/CoinFX", "100C"));
        Assert.Null(Assets.GetAtlas("Sprites/Packer/CoinFX"));
        Assert.Null(Assets.GetAtlas("Sprites/Packer/Unknown"));
        Assert.Equal(1, made);
        Assert.Equal(2, tries);
    }

    [Fact]
    public void Fonts_resolve_under_the_fonts_folder_and_a_missing_one_is_a_clear_error()
    {
        Directory.CreateDirectory(mRoot.File("fonts"));
        // Four bytes are no complete font, so finding a font by name must not depend on parsing
        // its content.
        File.WriteAllBytes(mRoot.File("fonts/DejaVuSans.ttf"), [0, 1, 0, 0]);
        File.WriteAllBytes(mRoot.File("fonts/other-file.otf"), [0, 1, 0, 0]);
        // Ties a name to a file called something else; an unregistered name such as "DejaVuSans"
        // is found through its own file name.
        Assets.RegisterFont("Title", "other-file.otf");
        using var log = new LogCapture(mRoot.Path);

        Assert.Equal(mRoot.File("fonts/DejaVuSans.ttf"), Assets.GetFont("DejaVuSans")?.FilePath);
        Assert.Equal(mRoot.File("fonts/other-file.otf"), Assets.RequireFont("Title").FilePath);

        Assert.Null(Assets.GetFont("Missing"));
        var error = Assert.Throws<FileNotFoundException>(() => Assets.RequireFont("Missing"));
        Assert.Contains("Missing.ttf", error.Message);
        // GetFont and RequireFont both failed on the same name, yet they log a single error
        // between them.
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Leaves one entry in the list per Awake call, so an empty list proves the component was never
    /// woken.
    /// </summary>
    private sealed class Probe(List<bool> awoken) : Component
    {
        protected internal override void Awake() => awoken.Add(true);
    }
}
