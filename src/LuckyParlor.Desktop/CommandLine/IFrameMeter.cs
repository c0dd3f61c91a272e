using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Desktop.CommandLine;

/// <summary>
/// A measuring run's hook into the window's frames (the bench tool's, or <see cref="FrameCount"/>):
/// while one is given the host draws uncapped, one engine step a frame so that runs compare, until
/// the meter is done; then it reports.
/// </summary>
public interface IFrameMeter
{
    /// <summary>Whether the run has all the frames it wants.</summary>
    bool Done { get; }

    /// <summary>Why the run cannot go on (it then ends with exit code 1), or null.</summary>
    string? Problem { get; }

    /// <summary>Runs before each frame, after the script's step.</summary>
    void Step(World world);

    /// <summary>Marks the start of a frame.</summary>
    void BeginFrame();

    /// <summary>
    /// Marks the end of a presented frame with its draw calls and texture batches; <paramref name="musicMade"/>
    /// tells whether the music is made (its one-time cost is not a frame's).
    /// </summary>
    void EndFrame(int drawCalls, int batches, bool musicMade);

    /// <summary>The end of the run, with the textures the host holds.</summary>
    void Finish(TextureMemory textures);
}
