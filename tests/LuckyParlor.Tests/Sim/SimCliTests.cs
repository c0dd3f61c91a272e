/*
 * Drives the simulator's command line in process and checks its exit codes, its two output streams
 * and the chart it writes. Run hands SimCli.Run two string writers and returns what each received
 * beside the exit code. One test covers arguments that must be refused, the other a successful
 * run.
 */
using System.Text.Json;
using LuckyParlor.Sim.Cli;

namespace LuckyParlor.Tests.Sim;

public class SimCliTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = SimCli.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("fpc", "--rounds", "0")]
    [InlineData("fpc", "--symbol", "6")]
    [InlineData("fpc", "--rounds", "many")]
    [InlineData("star97", "--bet", "0")]
    [InlineData("star97", "--threads", "-2")]
    [InlineData("wheel", "--chart", "wheel.jpg")]
    [InlineData("redblack", "--colour", "red")]
    [InlineData("roulette")]
    [InlineData]
    public void Bad_command_lines_exit_with_2_and_the_usage(params string[] args)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(SimCli.UsageError, code);
        Assert.Contains("error:", error);
        Assert.Contains("Usage:", error);
        // Nothing may reach the normal output on an error, so usage text cannot be taken for a
        // result.
        Assert.Equal("", output);
    }

    [Fact]
    public void Json_output_is_the_result_and_a_chart_is_a_png()
    {
        // The process id keeps test runs in separate processes from sharing one chart file.
        var chart = Path.Combine(Path.GetTempPath(), "lp-sim-test-" + Environment.ProcessId + ".png");
        try
        {
            var (code, output, _) = Run("fpc", "--rounds", "10000", "--json", "--chart", chart);

            Assert.Equal(0, code);
            using var doc = JsonDocument.Parse(output);
            Assert.Equal("199/216", doc.RootElement.GetProperty("exactReturn").GetProperty("fraction").GetString());
            Assert.Equal(10000, doc.RootElement.GetProperty("rounds").GetInt64());
            var png = File.ReadAllBytes(chart);
            // These are the first four bytes of the PNG signature, so the check goes by content
            // and not by extension.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        }
        finally
        {
            File.Delete(chart);
        }
    }
}
