using System.Text;
using System.Text.RegularExpressions;
using Glaux.Game.Shell;

namespace Glaux.Desktop.Tests;

/// <summary>Every character the game shows is in the atlas and in the font, at every window size.</summary>
public partial class CharacterTests
{
    private static string SourceFolder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "Glaux.Game"));

    /// <summary>The characters of the string literals of the game's code, outside comments.</summary>
    private static IEnumerable<(int Codepoint, string Where)> GameTexts()
    {
        foreach (var file in Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                if (lines[i].TrimStart().StartsWith("//", StringComparison.Ordinal))
                {
                    continue;
                }
                foreach (Match m in Literal().Matches(lines[i]))
                {
                    foreach (var rune in m.Value.EnumerateRunes())
                    {
                        yield return (rune.Value, $"{Path.GetFileName(file)}:{i + 1}");
                    }
                }
            }
        }
    }

    private static IEnumerable<(int Codepoint, string Where)> Content(string name, string text)
    {
        var line = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                line++;
            }
            yield return (rune.Value, $"{name}:{line}");
        }
    }

    [Fact]
    public void Every_character_of_the_questions_the_terms_and_the_game_s_texts_is_in_the_atlas_and_the_font()
    {
        var found = FontLocator.Locate(null, out var problem);
        Assert.True(found is not null, problem);
        var atlas = Fonts.Codepoints();
        var regular = FontCoverage.ReadCharacterMap(File.ReadAllBytes(found.Regular));
        var bold = FontCoverage.ReadCharacterMap(File.ReadAllBytes(found.Bold));
        var used = Content("questions.txt", ContentText.Questions())
            .Concat(Content("terms.xml", ContentText.Terms()))
            .Concat(GameTexts())
            .Where(c => !Rune.IsControl(new Rune(c.Codepoint)))
            .GroupBy(c => c.Codepoint)
            .ToList();
        Assert.True(used.Count > 150, $"only {used.Count} characters found: the sources were not read");
        var faults = new List<string>();
        foreach (var c in used)
        {
            var where = string.Join(", ", c.Select(x => x.Where).Distinct().Take(3));
            if (!atlas.Contains(c.Key))
            {
                faults.Add($"U+{c.Key:X4} '{char.ConvertFromUtf32(c.Key)}' ({where}) is not in the atlas");
            }
            if (!regular.Contains(c.Key) || !bold.Contains(c.Key))
            {
                faults.Add($"U+{c.Key:X4} '{char.ConvertFromUtf32(c.Key)}' ({where}) is not in the font {found.Regular} or {found.Bold}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_signs_of_science_and_music_draw_their_own_glyphs_not_the_question_mark()
    {
        var found = FontLocator.Locate(null, out var problem);
        Assert.True(found is not null, problem);
        using var face = new FontFace(found.Regular, Fonts.Codepoints());
        var question = face.Glyph('?');
        foreach (var c in "−₂₃♯Ωά")
        {
            Assert.NotEqual(question, face.Glyph(c));
            Assert.True(face.Advance(face.Glyph(c)) > 0.1f, $"'{c}' has no width");
        }
        // A letter the atlas did not start with, as a typed name brings, joins it.
        var before = face.Codepoints.Count;
        Assert.NotEqual(question, face.Glyph('ἄ'));
        Assert.Equal(before + 1, face.Codepoints.Count);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    public void Text_is_drawn_from_an_atlas_at_least_its_size_and_at_most_one_and_a_half_times(int width, int height)
    {
        var scale = Screen.Fit(width, height).Scale;
        // From the smallest text of the interface (12 logical pixels) to the largest title (64).
        for (var logical = 12f; logical <= 64; logical += 1)
        {
            var pixels = logical * scale;
            var atlas = FontFace.AtlasSizeFor(pixels);
            Assert.True(atlas >= pixels && atlas <= pixels * 1.5f + 1, $"{pixels:F1} px text from a {atlas} px atlas at {width} × {height}");
        }
    }

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex Literal();

    [Fact]
    public void The_fonts_metrics_tables_give_the_advances_its_rendered_glyphs_have()
    {
        var found = FontLocator.Locate(null, out var problem);
        Assert.True(found is not null, problem);
        foreach (var path in new[] { found.Regular, found.Bold })
        {
            var file = File.ReadAllBytes(path);
            var available = FontCoverage.ReadCharacterMap(file);
            var codepoints = Fonts.Codepoints().Where(available.Contains).ToList();
            var read = FontCoverage.Advances(file, codepoints);
            Assert.NotNull(read);
            var rendered = FontFace.RenderedAdvances(file, codepoints);
            // The renderer rounds each advance down to a whole pixel of its size.
            var off = codepoints.Select((c, i) => (c, Read: read[i], Rendered: rendered[i]))
                .Where(a => a.Read < a.Rendered - 1e-4f || a.Read >= a.Rendered + 1f / FontFace.MetricSize)
                .Select(a => $"U+{a.c:X4}: {a.Read * FontFace.MetricSize:F2} px read, {a.Rendered * FontFace.MetricSize} px rendered").ToList();
            Assert.True(off.Count == 0, $"{Path.GetFileName(path)}: " + string.Join("; ", off.Take(10)));
            Assert.True(codepoints.Count > 150, $"{codepoints.Count} codepoints");
        }
    }
}
