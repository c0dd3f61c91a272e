using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Exporters.Json;
using BenchmarkDotNet.Running;

// The default configuration already writes GitHub-Markdown tables; a brief JSON goes beside them.
var config = DefaultConfig.Instance.AddExporter(JsonExporter.Brief);
BenchmarkSwitcher.FromAssembly(typeof(LuckyParlor.Bench.ScreenFrameBench).Assembly).Run(args, config);
