using LuckyParlor.Desktop.CommandLine;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Desktop.Hosting;

/// <summary>
/// --bench-frames without the bench tool: the frames of a measured run, counted the same way (after
/// the warm-up, once the music is made), and no figures. The package checks and the start timing use it.
/// </summary>
internal sealed class FrameCount(long frames, int warmup) : IFrameMeter
{
    private long settled;
    private long counted;

    public bool Done => counted >= frames;

    public string? Problem => null;

    public void Step(World world)
    {
    }

    public void BeginFrame()
    {
    }

    public void EndFrame(int drawCalls, int batches, bool musicMade)
    {
        if (musicMade && settled++ >= warmup)
        {
            counted++;
        }
    }

    public void Finish(TextureMemory textures)
    {
    }
}
