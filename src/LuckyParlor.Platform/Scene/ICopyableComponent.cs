namespace LuckyParlor.Platform.Scene;

/// <summary>A component that <see cref="ObjectCopy"/> can duplicate, re-pointing its references into the copy.</summary>
public interface ICopyableComponent
{
    /// <summary>A new component like this one; <paramref name="map"/> turns an object of the original tree into its copy.</summary>
    Component CopyFor(Func<SceneObject, SceneObject> map);
}
