namespace Glaux.Desktop.Tests;

/// <summary>The card at its verdicts in the real window, as the bot plays a fast game: letters, marks, number and points.</summary>
public sealed class CardVerdictWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glaux-verdict-window-tests", Guid.NewGuid().ToString("N"));

    public CardVerdictWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Shot(string name) => Path.Combine(dir, name + ".png");

    private static (int X, int Y) At(float x, float y) => PlayerViewTests.At(x, y);

    [WindowFact]
    public void Verdicts_read_in_dark_letters_on_green_and_red_and_the_card_shows_its_number_and_points()
    {
        var shots = new List<string>();
        var args = new List<string> { "--data-dir", Path.Combine(dir, "auto"), "--autoplay", "--seed", "3" };
        for (var t = 15.0; t <= 45; t += 0.5)
        {
            var file = Shot("t" + t.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
            shots.Add(file);
            args.AddRange(["--screenshot", file, "--at", t.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        }
        args.AddRange(["--quit-after", "45.5"]);
        var r = DesktopRun.Run([.. args]);
        Assert.True(r.ExitCode == 0, r.Output);

        const float cardY = -14;
        var places = new[] { (-185f, -38f), (185f, -38f), (-185f, -128f), (185f, -128f) };
        double worstOnGreen = double.MaxValue, worstOnRed = double.MaxValue;
        var rightVerdicts = 0;
        foreach (var file in shots)
        {
            var png = Png.Read(file);
            var seen = new List<uint>();
            foreach (var (px, py) in places)
            {
                var (x, y) = At(px, cardY + py);
                foreach (var colour in new uint[] { 0x00FF00, 0xFF0000 })
                {
                    // The button at rest: its colour reaches both its ends, a few pixels inside them.
                    if (Pixels.Count(png, colour, x - 160, y - 30, x + 160, y + 30, 8) < 160 * 60
                        || !Pixels.Near(png[x - 210, y], colour, 8) || !Pixels.Near(png[x + 210, y], colour, 8))
                    {
                        continue;
                    }
                    seen.Add(colour);
                    // The answer's letters: the pixels of the text zone furthest from the verdict colour.
                    var background = ((byte)(colour >> 16), (byte)((colour >> 8) & 0xFF), (byte)(colour & 0xFF));
                    var text = background;
                    var far = 0;
                    for (var yy = y - 22; yy < y + 22; yy++)
                    {
                        for (var xx = x - 160; xx < x + 160; xx++)
                        {
                            var p = png[xx, yy];
                            var d = Math.Abs(p.R - background.Item1) + Math.Abs(p.G - background.Item2) + Math.Abs(p.B - background.Item3);
                            if (d > far)
                            {
                                (far, text) = (d, p);
                            }
                        }
                    }
                    var contrast = Pixels.Contrast(text, background);
                    if (colour == 0x00FF00)
                    {
                        worstOnGreen = Math.Min(worstOnGreen, contrast);
                    }
                    else
                    {
                        worstOnRed = Math.Min(worstOnRed, contrast);
                    }
                }
            }
            if (seen.Count == 0)
            {
                continue;
            }
            // The question's number at the card's top left, in muted letters.
            var (nx, ny) = At(-250, cardY + 176);
            Assert.True(Pixels.Count(png, 0xA7B3C9, nx - 110, ny - 12, nx + 110, ny + 12, 30) > 40, $"{file}: no question number");
            if (!seen.Contains(0xFF0000))
            {
                // A right answer: its points in gold under the praise.
                rightVerdicts++;
                var (gx, gy) = At(0, cardY + 30);
                Assert.True(Pixels.Count(png, 0xE8B64C, gx - 80, gy - 20, gx + 80, gy + 20, 30) > 150, $"{file}: no points on the card");
            }
        }
        Assert.True(rightVerdicts > 0 && worstOnGreen < double.MaxValue && worstOnRed < double.MaxValue,
            $"the run showed {rightVerdicts} right verdicts, green {worstOnGreen:0.0}, red {worstOnRed:0.0}");
        Assert.True(worstOnGreen >= 4.5, $"letters on green at {worstOnGreen:0.00} : 1");
        Assert.True(worstOnRed >= 4.5, $"letters on red at {worstOnRed:0.00} : 1");
    }
}
