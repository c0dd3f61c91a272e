using LuckyParlor.FolderGraph;

// Prints the folder graph of each project of the game, read from the assemblies built beside this tool
// and from the sources in the checkout: `dotnet run --project tools/LuckyParlor.FolderGraph -- [--dot | --brief | --all]`.
var dot = args.Contains("--dot");
var reasons = args.Contains("--all") ? int.MaxValue : args.Contains("--brief") ? 0 : 3;
var root = AppContext.BaseDirectory;
while (!File.Exists(Path.Combine(root, "LuckyParlor.slnx")))
{
    root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar))
        ?? throw new InvalidOperationException("cannot find LuckyParlor.slnx above " + AppContext.BaseDirectory);
}

foreach (var project in new[] { "LuckyParlor.Platform", "LuckyParlor", "LuckyParlor.Desktop", "LuckyParlor.Sim" })
{
    var dll = Path.Combine(AppContext.BaseDirectory, project + ".dll");
    var edges = FolderMap.Edges(dll, project, Path.Combine(root, "src", project));
    Console.WriteLine(dot ? FolderMap.Dot(project, edges) : FolderMap.Text(project, edges, reasons));
    Console.WriteLine("references: " + string.Join(", ", FolderMap.AssemblyReferences(dll).Where(r => r.StartsWith("LuckyParlor", StringComparison.Ordinal))));
    Console.WriteLine();
}
