using Glaux.Game.Platform;
using Glaux.Game.Questions;

namespace Glaux.Game.Engine;

// The play screen's small per-category trophy widgets: a coloured badge and the count of questions left.
public sealed partial class Alone_Games
{
    /// <summary>The badge of the category at that position, or null when the scene has none.</summary>
    public SceneObject? TrophyInfo(int position) => ctx.Scene.Find("tropaio_" + Categories.Codes[position]);

    public Label? TrophyCounter(int position) => ctx.Scene.Find("counter_" + Categories.Codes[position])?.Get<Label>();

    private IEnumerable<Label> TrophyCounters()
    {
        for (var i = 0; i < Categories.Count; i++)
        {
            if (TrophyCounter(i) is { } counter)
            {
                yield return counter;
            }
        }
    }

    /// <summary>Every badge back to its default colour.</summary>
    public void ResetTropaiWidgetColor()
    {
        foreach (var info in tropaiaInfo)
        {
            info.Require<Sprite>().Color = tropaiaInfoDefaultColor;
        }
    }
}
