using Glaux.Game.Platform;

namespace Glaux.Game.Screens;

/// <summary>The one palette and the sizes every screen uses: night blue, marble, owl gold.</summary>
public static class Theme
{
    public static readonly Color4 Night = Color4.Hex(0x0E1A2B);
    public static readonly Color4 Panel = Color4.Hex(0x182A44);
    public static readonly Color4 PanelEdge = Color4.Hex(0x34507E);
    public static readonly Color4 PanelDeep = Color4.Hex(0x10203A);
    public static readonly Color4 Gold = Color4.Hex(0xE8B64C);
    public static readonly Color4 GoldDeep = Color4.Hex(0xB8862A);
    public static readonly Color4 Teal = Color4.Hex(0x2BA89A);
    public static readonly Color4 Blue = Color4.Hex(0x2F62B0);
    public static readonly Color4 Danger = Color4.Hex(0xD9534A);
    public static readonly Color4 Text = Color4.Hex(0xF5F1E6);
    public static readonly Color4 TextMuted = Color4.Hex(0xA7B3C9);
    public static readonly Color4 TextDark = Color4.Hex(0x1B2233);
    public static readonly Color4 Marble = Color4.Hex(0xE9E4D8);
    public static readonly Color4 Fog = new(0.02f, 0.04f, 0.08f, 0.72f);
    /// <summary>The normal colour of the answer timer's body.</summary>
    public static readonly Color4 TimerBody = Color4.Hex(0x22324F);

    public const float TitleSize = 34f;
    public const float BodySize = 24f;
    public const float ButtonTextSize = 24f;
    public const float SmallSize = 18f;
    public const float PanelRadius = 22f;
    public const float ButtonRadius = 16f;

    // Draw depths: the later layer covers the earlier.
    public const int DepthPanel = 10;
    public const int DepthPlay = 20;
    public const int DepthOverlay = 100;
    public const int DepthMessages = 200;
}
