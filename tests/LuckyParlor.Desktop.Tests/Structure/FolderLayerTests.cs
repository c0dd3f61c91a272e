using System.Xml.Linq;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.FolderGraph;
using LuckyParlor.Shell;

namespace LuckyParlor.Desktop.Tests.Structure;

/// <summary>
/// The folders of each project stand in layers, lowest first, and code only reaches down: a folder
/// uses folders of lower layers, never one above it nor one beside it in its own layer. A new folder
/// has to be given its place here. tools/LuckyParlor.FolderGraph prints the graph these tests read.
/// </summary>
public class FolderLayerTests
{
    /// <summary>The layers of each project, lowest first; the folders of one layer do not use each other.</summary>
    public static readonly IReadOnlyDictionary<string, string[][]> Layers = new Dictionary<string, string[][]>
    {
        ["LuckyParlor.Platform"] =
        [
            ["Sessions"],                                        // the run's state behind every static name
            ["Art", "Access", "Services", "Tweening", "Audio"], // colours and sprites, text size, log/random/screen, easing curves, clips and devices
            ["Storage"],                                         // the preference store, the player's settings, safe files
            ["Scene"],                                           // objects, components, the world, its services and tween runner
            ["Widgets"],                                         // labels, images, buttons, sound sources, focus and input routing
            ["."],                                               // Engine, the static face game code reaches the world through
            ["AdNetworks"],                                      // the stand-in ad networks
            ["Hosting"],                                         // the frame driver and the headless host
        ],
        ["LuckyParlor"] =
        [
            ["Shell"],                // coins, keys, language, the ad status; what the games hand down (GameHooks)
            ["Text"],                 // every player-visible string
            ["Art"],                  // palette, sprites, sounds, the widget kit (dialog, toasts, centre buttons)
            ["Access", "Ads"],        // narration and marks; the ad controllers and the ad choice
            ["Games/FishPrawnCrab", "Games/LuckyWheel", "Games/RedBlack", "Games/Star97"],
            ["Centre"],               // records, awards, settings, the player's centre over all games
            ["Screens"],              // loading, lobby, coming soon, the save notice, music, the last save on quit
            ["App"],                  // the first scene, the setup, the wiring of the hooks
        ],
        ["LuckyParlor.Desktop"] =
        [
            ["Native"],               // every call below raylib's own API
            ["Logging"],
            ["Audio", "Input", "Services", "Scripting", "CommandLine"],
            ["Rendering"],
            ["Hosting"],
            ["."],                    // Program
        ],
        ["LuckyParlor.Sim"] =
        [
            ["Stats"],
            ["Output"],
            ["Parallel"],
            ["Games", "Screens"],
            ["Report"],
            ["Cli"],
            ["."],                    // Program
        ],
    };

    public static TheoryData<string> Projects() => new(Layers.Keys);

    [Theory]
    [MemberData(nameof(Projects))]
    public void Folders_only_use_the_layers_below_them(string project)
    {
        var edges = Graph(project);
        var layerOf = LayerIndex(project);

        var unplaced = FolderMap.Folders(SourceDir(project)).Where(f => !layerOf.ContainsKey(f)).ToList();
        Assert.True(unplaced.Count == 0, $"{project}: give these folders a layer: {string.Join(", ", unplaced)}");

        var wrong = edges.Where(e => layerOf[e.To] >= layerOf[e.From]).ToList();
        Assert.True(wrong.Count == 0, $"{project}: uses that do not run down a layer:\n" + string.Join("\n", wrong.Select(Describe)));

        Assert.Empty(FolderMap.NamespaceMismatches(SourceDir(project), project));
    }

    [Fact]
    public void Projects_reference_only_the_ones_below_them()
    {
        // Platform ← game ← Desktop and Sim, which know nothing of each other.
        var expected = new Dictionary<string, string[]>
        {
            ["LuckyParlor.Platform"] = [],
            ["LuckyParlor"] = ["LuckyParlor.Platform"],
            ["LuckyParlor.Desktop"] = ["LuckyParlor", "LuckyParlor.Platform"],
            ["LuckyParlor.Sim"] = ["LuckyParlor", "LuckyParlor.Platform"],
        };
        foreach (var (project, below) in expected)
        {
            var ours = FolderMap.AssemblyReferences(Assembly(project)).Where(r => r.StartsWith("LuckyParlor", StringComparison.Ordinal));
            Assert.Equal(below, ours);

            // The project files too: a reference the code does not use yet still lets it.
            var file = XDocument.Load(Path.Combine(SourceDir(project), project + ".csproj"));
            var referenced = file.Descendants("ProjectReference")
                .Select(r => Path.GetFileNameWithoutExtension(((string?)r.Attribute("Include") ?? "").Replace('\\', '/')))
                .Order(StringComparer.Ordinal);
            Assert.Equal(below, referenced);
        }
    }

    [Fact]
    public void The_graph_sees_every_kind_of_use_and_nothing_else()
    {
        // A small project of its own: User reaches each neighbour one way, Quiet only in prose.
        const string root = "LuckyParlor.Desktop.Tests.Structure.Fixture";
        var dir = Path.Combine(RepoPaths.Root(), "tests", "LuckyParlor.Desktop.Tests", "Structure", "Fixture");
        var edges = FolderMap.Edges(typeof(Fixture.User.User).Assembly.Location, root, dir);

        Assert.Equal(["User -> Closure", "User -> Constant", "User -> Fault", "User -> Generic"], edges.Select(e => e.From + " -> " + e.To));
        Assert.Equal([["Closure", "User"]], FolderMap.Cycles([.. edges, new FolderEdge("Closure", "User", ["back"])]));
        Assert.Empty(FolderMap.Cycles(edges));
    }

    private static IReadOnlyList<FolderEdge> Graph(string project) =>
        FolderMap.Edges(Assembly(project), project, SourceDir(project));

    // Beside the tests, or (the simulator, which the tests do not load) in its project's own output:
    // the same configuration and framework folder as the tests, bin/<Configuration>/<tfm>/.
    private static string Assembly(string project)
    {
        var beside = Path.Combine(AppContext.BaseDirectory, project + ".dll");
        if (File.Exists(beside))
        {
            return beside;
        }

        var tests = new DirectoryInfo(AppContext.BaseDirectory);
        var output = Path.Combine(SourceDir(project), "bin", tests.Parent?.Name ?? "Debug", tests.Name, project + ".dll");
        return File.Exists(output) ? output : throw new FileNotFoundException($"{project} is not built", output);
    }

    private static string SourceDir(string project) => Path.Combine(RepoPaths.Root(), "src", project);

    private static Dictionary<string, int> LayerIndex(string project)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var layers = Layers[project];
        for (var i = 0; i < layers.Length; i++)
        {
            foreach (var folder in layers[i])
            {
                index.Add(folder, i);
            }
        }

        return index;
    }

    private static string Describe(FolderEdge e) => $"  {e.From} -> {e.To}: {string.Join("; ", e.Because.Take(4))}";
}
