namespace LuckyParlor.Platform.Scene;

/// <summary>Engine-side work that runs once per frame before the components' start and tick passes.</summary>
public interface IFrameSystem
{
    void Update(World world);
}
