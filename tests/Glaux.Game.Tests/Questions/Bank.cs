using Glaux.Game.Questions;

namespace Glaux.Game.Tests.Questions;

/// <summary>Made-up question lines for selection tests.</summary>
public static class Bank
{
    public static string Line(string code, int i, int correct = 1) =>
        $"Ερώτηση {code} {i};=α{i}=β{i}=γ{i}=δ{i}={correct}={code}=";

    public static IEnumerable<string> Lines(string code, int count, int from = 0) =>
        Enumerable.Range(from, count).Select(i => Line(code, i));

    /// <summary>A bank with that many lines in every category.</summary>
    public static List<string> Every(int perCategory) => [.. Categories.Codes.SelectMany(c => Lines(c, perCategory))];
}
