using System.Numerics;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>
/// The pictures of the five games and the trophy cup, drawn from primitives in one colour with its
/// lighter and darker shades, so a picture takes the colour of wherever it is placed.
/// </summary>
public static class GamePictures
{
    public static void Draw(string name, Rectangle r, Color c)
    {
        var o = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var u = MathF.Min(r.Width, r.Height) / 2;
        var p = new Pen(o, u, c);
        switch (name)
        {
            case "dias": Thunderbolt(p); break;
            case "pythia": Temple(p); break;
            case "marathon": Runner(p); break;
            case "agogi_neon": Book(p); break;
            case "boardgame": DieAndPawn(p); break;
            case "kypello": Cup(p); break;
        }
    }

    /// <summary>Draws in units of the picture's half size from its centre, y down as on the screen.</summary>
    private readonly struct Pen(Vector2 o, float u, Color c)
    {
        public Color Main => c;
        public Color Dark => Shade(c, 0.62f);
        public Color Light => Mix(c, new Color(255, 255, 255, (int)c.A), 0.45f);
        public Color Faint => new(c.R, c.G, c.B, (byte)(c.A * 0.55f));

        public Vector2 At(float x, float y) => o + new Vector2(x, y) * u;
        public float U(float v) => v * u;

        public void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color col)
        {
            var a = At(ax, ay);
            var b = At(bx, by);
            var d = At(cx, cy);
            // The triangle is filled only with its corners in the order the renderer expects.
            var cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
            if (cross > 0)
            {
                (b, d) = (d, b);
            }
            Raylib.DrawTriangle(a, b, d, col);
        }

        public void Quad(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, Color col)
        {
            Tri(ax, ay, bx, by, cx, cy, col);
            Tri(ax, ay, cx, cy, dx, dy, col);
        }

        public void Disc(float x, float y, float radius, Color col) => Raylib.DrawCircleV(At(x, y), U(radius), col);

        public void Line(float ax, float ay, float bx, float by, float thick, Color col)
        {
            Raylib.DrawLineEx(At(ax, ay), At(bx, by), U(thick), col);
            // Round ends, as a brush stroke has.
            Raylib.DrawCircleV(At(ax, ay), U(thick) / 2, col);
            Raylib.DrawCircleV(At(bx, by), U(thick) / 2, col);
        }

        public void Box(float x, float y, float w, float h, float round, Color col) =>
            Raylib.DrawRectangleRounded(new Rectangle(At(x, y).X, At(x, y).Y, U(w), U(h)), round, 8, col);

        /// <summary>A wavy stroke rising from (x, y) for the given height.</summary>
        public void Wave(float x, float y, float height, float sway, float thick, Color col)
        {
            const int steps = 14;
            var prev = At(x, y);
            for (var i = 1; i <= steps; i++)
            {
                var t = i / (float)steps;
                var next = At(x + sway * MathF.Sin(t * MathF.PI * 2), y - height * t);
                Raylib.DrawLineEx(prev, next, U(thick), col);
                Raylib.DrawCircleV(next, U(thick) / 2, col);
                prev = next;
            }
        }
    }

    private static Color Shade(Color c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    private static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), a.A);

    /// <summary>Zeus's thunderbolt falling from a cloud.</summary>
    private static void Thunderbolt(Pen p)
    {
        p.Disc(-0.42f, -0.58f, 0.26f, p.Dark);
        p.Disc(-0.12f, -0.72f, 0.32f, p.Dark);
        p.Disc(0.24f, -0.6f, 0.27f, p.Dark);
        p.Disc(0.5f, -0.5f, 0.2f, p.Dark);
        p.Box(-0.62f, -0.6f, 1.3f, 0.32f, 1f, p.Dark);
        // The bolt: an upper blade to the left, a lower blade down to its point.
        p.Quad(0.02f, -0.42f, 0.42f, -0.42f, 0.12f, 0.08f, -0.34f, 0.16f, p.Main);
        p.Tri(-0.2f, 0.02f, 0.42f, -0.06f, -0.18f, 0.98f, p.Main);
        p.Line(0.06f, -0.36f, -0.16f, 0.06f, 0.06f, p.Light);
    }

    /// <summary>The oracle's temple at Delphi, with the prophetic vapour rising inside it.</summary>
    private static void Temple(Pen p)
    {
        p.Tri(0, -0.94f, -0.92f, -0.52f, 0.92f, -0.52f, p.Main);
        p.Tri(0, -0.8f, -0.64f, -0.58f, 0.64f, -0.58f, p.Dark);
        p.Box(-0.86f, -0.52f, 1.72f, 0.14f, 0.2f, p.Main);
        foreach (var x in (ReadOnlySpan<float>)[-0.62f, -0.21f, 0.21f, 0.62f])
        {
            p.Box(x - 0.13f, -0.38f, 0.26f, 0.07f, 0.2f, p.Main);
            p.Box(x - 0.09f, -0.32f, 0.18f, 0.88f, 0.1f, p.Main);
            p.Line(x, -0.26f, x, 0.5f, 0.03f, p.Dark);
        }
        p.Wave(0, 0.46f, 0.7f, 0.06f, 0.06f, p.Faint);
        p.Box(-0.9f, 0.56f, 1.8f, 0.14f, 0.2f, p.Dark);
        p.Box(-1f, 0.7f, 2f, 0.18f, 0.2f, p.Main);
    }

    /// <summary>The marathon runner in full stride, with lines of speed behind him.</summary>
    private static void Runner(Pen p)
    {
        p.Line(-0.95f, -0.2f, -0.62f, -0.2f, 0.06f, p.Faint);
        p.Line(-0.9f, 0.05f, -0.5f, 0.05f, 0.06f, p.Faint);
        p.Line(-0.95f, 0.3f, -0.6f, 0.3f, 0.06f, p.Faint);
        // Far arm and leg first, in the darker shade.
        p.Line(0.08f, -0.38f, -0.18f, -0.18f, 0.13f, p.Dark);
        p.Line(-0.18f, -0.18f, -0.38f, 0.02f, 0.12f, p.Dark);
        p.Line(-0.02f, 0.12f, -0.3f, 0.42f, 0.15f, p.Dark);
        p.Line(-0.3f, 0.42f, -0.64f, 0.38f, 0.13f, p.Dark);
        p.Line(0.14f, -0.46f, -0.02f, 0.12f, 0.2f, p.Main);
        p.Line(-0.02f, 0.12f, 0.3f, 0.42f, 0.16f, p.Main);
        p.Line(0.3f, 0.42f, 0.22f, 0.9f, 0.14f, p.Main);
        p.Line(0.22f, 0.9f, 0.4f, 0.92f, 0.1f, p.Main);
        p.Line(0.1f, -0.36f, 0.36f, -0.2f, 0.13f, p.Main);
        p.Line(0.36f, -0.2f, 0.54f, -0.42f, 0.12f, p.Main);
        p.Disc(0.24f, -0.72f, 0.17f, p.Main);
        // A laurel sprig in the hair.
        p.Line(0.08f, -0.8f, 0.36f, -0.86f, 0.05f, p.Light);
    }

    /// <summary>An open book under a rising sun: learning for the young.</summary>
    private static void Book(Pen p)
    {
        p.Disc(0, -0.52f, 0.2f, p.Light);
        for (var i = 0; i < 7; i++)
        {
            var a = MathF.PI + i * MathF.PI / 6;
            p.Line(MathF.Cos(a) * 0.3f, -0.52f + MathF.Sin(a) * 0.3f, MathF.Cos(a) * 0.42f, -0.52f + MathF.Sin(a) * 0.42f, 0.05f, p.Light);
        }
        p.Quad(-0.06f, -0.14f, -0.06f, 0.78f, -0.92f, 0.66f, -0.92f, -0.24f, p.Main);
        p.Quad(0.06f, -0.14f, 0.92f, -0.24f, 0.92f, 0.66f, 0.06f, 0.78f, p.Main);
        p.Line(0, -0.14f, 0, 0.8f, 0.07f, p.Dark);
        for (var i = 0; i < 4; i++)
        {
            var y = 0.04f + i * 0.16f;
            p.Line(-0.78f, y - 0.04f, -0.2f, y + 0.02f, 0.04f, p.Dark);
            p.Line(0.2f, y + 0.02f, 0.78f, y - 0.04f, 0.04f, p.Dark);
        }
    }

    /// <summary>A die showing five and a pawn beside it.</summary>
    private static void DieAndPawn(Pen p)
    {
        p.Box(-0.92f, -0.46f, 1.04f, 1.04f, 0.3f, p.Main);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.66f, -0.2f), (-0.14f, -0.2f), (-0.4f, 0.06f), (-0.66f, 0.32f), (-0.14f, 0.32f)])
        {
            p.Disc(x, y, 0.09f, p.Dark);
        }
        p.Box(0.3f, 0.58f, 0.62f, 0.18f, 1f, p.Dark);
        p.Tri(0.61f, -0.22f, 0.36f, 0.62f, 0.86f, 0.62f, p.Light);
        p.Disc(0.61f, -0.3f, 0.16f, p.Light);
    }

    /// <summary>A trophy cup: bowl, two handles, stem and base.</summary>
    private static void Cup(Pen p)
    {
        Raylib.DrawRing(p.At(-0.52f, -0.46f), p.U(0.13f), p.U(0.24f), 90, 270, 24, p.Dark);
        Raylib.DrawRing(p.At(0.52f, -0.46f), p.U(0.13f), p.U(0.24f), -90, 90, 24, p.Dark);
        Raylib.DrawCircleSector(p.At(0, -0.72f), p.U(0.6f), 0, 180, 32, p.Main);
        p.Box(-0.62f, -0.86f, 1.24f, 0.16f, 1f, p.Main);
        p.Line(-0.34f, -0.62f, -0.22f, -0.26f, 0.07f, p.Light);
        p.Box(-0.08f, -0.16f, 0.16f, 0.5f, 0.4f, p.Dark);
        p.Disc(0, 0.12f, 0.12f, p.Main);
        p.Box(-0.3f, 0.36f, 0.6f, 0.22f, 0.4f, p.Main);
        p.Box(-0.46f, 0.58f, 0.92f, 0.26f, 0.5f, p.Dark);
    }
}
