using System.Numerics;
using Glaux.Game.Platform;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>
/// The window's last picture, kept in a texture. A frame redraws only the rectangles where something
/// drawn changed (the timer bar, the letters the typewriter adds, a button under the pointer) and
/// copies the rest as it was. A software renderer spends its time filling pixels, so a question card
/// that stands still costs one copy of the window instead of every layer of the card again.
/// </summary>
public sealed class FramePicture(WorldRenderer world, UiRenderer ui) : IDisposable
{
    /// <summary>Past this share of the window a frame is redrawn whole: the rectangles would save little.</summary>
    private const float WholeShare = 0.6f;

    private readonly FrameChanges changes = new(ui.Layouts);
    private RenderTexture2D picture;
    private RenderTexture2D check;
    private (int W, int H) size;
    private bool valid;
    private bool made;
    // The first frame is drawn whole straight to the window; the picture is made when a frame can use it.
    private bool lastWhole = true;

    /// <summary>When set, every frame drawn in part is drawn whole beside it and the two compared pixel by pixel.</summary>
    public bool Checking { get; init; }

    /// <summary>Frames drawn whole, drawn in part, copied unchanged, and (when checking) drawn in part with a pixel that differs from the whole.</summary>
    public (int Whole, int InPart, int Unchanged, int Differing) Counts => (whole, inPart, unchanged, differing);

    private int whole, inPart, unchanged, differing;

    /// <summary>Draws the frame into a window of that size in pixels.</summary>
    public void Draw(Glaux.Game.Platform.Scene scene, ReadOnlySpan<WorldItem> meshes, ReadOnlySpan<UiItem> items, Screen screen, double time, int w, int h)
    {
        if (w <= 0 || h <= 0)
        {
            // A minimized window can report no size at all: nothing to draw, and no picture can be made.
            lastWhole = true;
            return;
        }
        if (size != (w, h))
        {
            Unload();
            size = (w, h);
        }
        var worldChanged = world.Render(scene, meshes, w, h);
        var found = changes.Compare(items, screen, time, w, h);
        var changedWhole = worldChanged || found.Whole || found.Area > WholeShare * w * h;
        if (changedWhole && lastWhole && !Checking)
        {
            // Changing all over, as in a flight or a slide: straight to the window, without the copy.
            DrawWhole(items, screen, time, w, h);
            valid = false;
        }
        else if (!made && !Make(w, h))
        {
            // No picture to keep: every frame drawn whole, as without one.
            DrawWhole(items, screen, time, w, h);
        }
        else
        {
            var redrawWhole = changedWhole || !valid;
            Raylib.BeginTextureMode(picture);
            if (redrawWhole)
            {
                DrawWhole(items, screen, time, w, h);
                whole++;
            }
            else if (found.Rects.Length == 0)
            {
                unchanged++;
            }
            else
            {
                foreach (var r in found.Rects)
                {
                    Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
                    world.Show(w, h);
                    ui.Draw(items, screen, time, changes.Bounds, new Rectangle(r.X, r.Y, r.Width, r.Height));
                    Raylib.EndScissorMode();
                }
                inPart++;
            }
            Raylib.EndTextureMode();
            valid = true;
            if (Checking && !redrawWhole)
            {
                CheckAgainstWhole(items, screen, time, w, h);
            }
            WorldRenderer.CopyOpaque(picture, w, h);
        }
        lastWhole = changedWhole;
    }

    private void DrawWhole(ReadOnlySpan<UiItem> items, Screen screen, double time, int w, int h)
    {
        world.Show(w, h);
        ui.Draw(items, screen, time);
    }

    private unsafe void CheckAgainstWhole(ReadOnlySpan<UiItem> items, Screen screen, double time, int w, int h)
    {
        Raylib.BeginTextureMode(check);
        DrawWhole(items, screen, time, w, h);
        Raylib.EndTextureMode();
        var a = Raylib.LoadImageFromTexture(picture.Texture);
        var b = Raylib.LoadImageFromTexture(check.Texture);
        var bytes = w * h * 4;
        if (!new ReadOnlySpan<byte>(a.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(b.Data, bytes)))
        {
            differing++;
        }
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
    }

    private bool Make(int w, int h)
    {
        if (ColourOnly(w, h) is not { } made)
        {
            return false;
        }
        picture = made;
        if (Checking)
        {
            check = ColourOnly(w, h) ?? throw new InvalidOperationException("the checking picture could not be made");
        }
        this.made = true;
        valid = false;
        return true;
    }

    /// <summary>A render texture without the depth buffer the library's own would carry: the UI needs none.</summary>
    private static unsafe RenderTexture2D? ColourOnly(int w, int h)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Raylib.UnloadRenderTexture(target);
            return null;
        }
        return target;
    }

    private void Unload()
    {
        if (!made)
        {
            return;
        }
        Raylib.UnloadRenderTexture(picture);
        if (Checking)
        {
            Raylib.UnloadRenderTexture(check);
        }
        made = false;
    }

    public void Dispose() => Unload();
}
