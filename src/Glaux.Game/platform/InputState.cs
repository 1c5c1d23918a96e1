using System.Numerics;

namespace Glaux.Game.Platform;

/// <summary>What the player did this frame. The host fills it before the frame and clears it after.</summary>
public sealed class InputState
{
    public bool TouchBegan { get; set; }
    /// <summary>Pointer in logical UI coordinates (origin at the centre, y up).</summary>
    public Vector2 Pointer { get; set; }
    public bool BackPressed { get; set; }
    public bool EnterPressed { get; set; }
    public bool BackspacePressed { get; set; }
    /// <summary>Text typed this frame, Greek letters included.</summary>
    public string TypedText { get; set; } = "";

    public void EndFrame()
    {
        TouchBegan = false;
        BackPressed = false;
        EnterPressed = false;
        BackspacePressed = false;
        if (TypedText.Length > 0)
        {
            TypedText = "";
        }
    }
}
