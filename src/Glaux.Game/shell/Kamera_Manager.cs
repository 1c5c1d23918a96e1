namespace Glaux.Game.Shell;

/// <summary>The camera's places and flights; at load it picks the rendering quality for the computer.</summary>
public sealed class Kamera_Manager(GameContext ctx)
{
    /// <summary>Weak computers get the fastest drawing; the rest the best.</summary>
    public void Awake()
    {
        var d = ctx.Device;
        d.RenderingQuality = d.ProcessorCount <= 2 || d.MemoryMb < 2048 ? 1 : d.ProcessorCount <= 4 ? 3 : 5;
    }
}
