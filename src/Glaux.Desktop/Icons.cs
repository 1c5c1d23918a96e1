using System.Numerics;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>The game's icons, drawn from primitives into a rectangle.</summary>
public static class Icons
{
    public static void Draw(string name, Rectangle r, Color c)
    {
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var u = MathF.Min(r.Width, r.Height) / 2;
        switch (name)
        {
            case "cross":
                Raylib.DrawLineEx(centre + new Vector2(-u, -u) * 0.7f, centre + new Vector2(u, u) * 0.7f, u * 0.32f, c);
                Raylib.DrawLineEx(centre + new Vector2(-u, u) * 0.7f, centre + new Vector2(u, -u) * 0.7f, u * 0.32f, c);
                break;
            case "pause":
                Raylib.DrawRectangleRounded(new Rectangle(centre.X - u * 0.6f, centre.Y - u * 0.75f, u * 0.4f, u * 1.5f), 0.4f, 6, c);
                Raylib.DrawRectangleRounded(new Rectangle(centre.X + u * 0.2f, centre.Y - u * 0.75f, u * 0.4f, u * 1.5f), 0.4f, 6, c);
                break;
            case "check":
                Raylib.DrawLineEx(centre + new Vector2(-u * 0.7f, 0), centre + new Vector2(-u * 0.2f, u * 0.5f), u * 0.3f, c);
                Raylib.DrawLineEx(centre + new Vector2(-u * 0.25f, u * 0.5f), centre + new Vector2(u * 0.75f, -u * 0.55f), u * 0.3f, c);
                break;
            case "owl":
                Owl(centre, u, c);
                break;
            case "heart":
                Raylib.DrawCircleV(centre + new Vector2(-u * 0.42f, -u * 0.2f), u * 0.5f, c);
                Raylib.DrawCircleV(centre + new Vector2(u * 0.42f, -u * 0.2f), u * 0.5f, c);
                Raylib.DrawTriangle(centre + new Vector2(-u * 0.9f, -u * 0.02f), centre + new Vector2(0, u * 0.9f), centre + new Vector2(u * 0.9f, -u * 0.02f), c);
                break;
            case "cup":
                Raylib.DrawRectangleRounded(new Rectangle(centre.X - u * 0.6f, centre.Y - u * 0.8f, u * 1.2f, u * 0.9f), 0.5f, 8, c);
                Raylib.DrawRectangle((int)(centre.X - u * 0.12f), (int)(centre.Y + u * 0.05f), (int)(u * 0.24f), (int)(u * 0.45f), c);
                Raylib.DrawRectangleRounded(new Rectangle(centre.X - u * 0.5f, centre.Y + u * 0.5f, u, u * 0.28f), 0.4f, 6, c);
                Raylib.DrawRing(centre + new Vector2(-u * 0.62f, -u * 0.4f), u * 0.18f, u * 0.3f, 90, 270, 12, c);
                Raylib.DrawRing(centre + new Vector2(u * 0.62f, -u * 0.4f), u * 0.18f, u * 0.3f, -90, 90, 12, c);
                break;
            case "hand":
                Raylib.DrawRectangleRounded(new Rectangle(centre.X - u * 0.7f, centre.Y - u * 0.15f, u * 1.1f, u * 0.8f), 0.5f, 8, c);
                Raylib.DrawRectangleRounded(new Rectangle(centre.X, centre.Y - u * 0.35f, u * 0.95f, u * 0.28f), 1f, 8, c);
                break;
            case "dias" or "pythia" or "marathon" or "agogi_neon" or "boardgame" or "kypello": GamePictures.Draw(name, r, c); break;
            default:
                Raylib.DrawCircleV(centre, u * 0.5f, c);
                break;
        }
    }

    /// <summary>The game's owl: a round head with ear tufts, two big eyes and a small beak.</summary>
    private static void Owl(Vector2 o, float u, Color c)
    {
        var hole = new Color(c.R / 4 + 10, c.G / 4 + 10, c.B / 4 + 14, c.A);
        Raylib.DrawTriangle(o + new Vector2(-u * 0.85f, -u * 0.95f), o + new Vector2(-u * 0.75f, -u * 0.2f), o + new Vector2(-u * 0.25f, -u * 0.45f), c);
        Raylib.DrawTriangle(o + new Vector2(u * 0.85f, -u * 0.95f), o + new Vector2(u * 0.25f, -u * 0.45f), o + new Vector2(u * 0.75f, -u * 0.2f), c);
        Raylib.DrawEllipse((int)o.X, (int)(o.Y + u * 0.12f), u * 0.82f, u * 0.85f, c);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = o + new Vector2(side * u * 0.36f, -u * 0.08f);
            Raylib.DrawCircleV(eye, u * 0.3f, hole);
            Raylib.DrawCircleV(eye, u * 0.19f, c);
            Raylib.DrawCircleV(eye + new Vector2(0, u * 0.02f), u * 0.1f, hole);
        }
        Raylib.DrawTriangle(o + new Vector2(-u * 0.1f, u * 0.18f), o + new Vector2(0, u * 0.42f), o + new Vector2(u * 0.1f, u * 0.18f), hole);
    }
}
