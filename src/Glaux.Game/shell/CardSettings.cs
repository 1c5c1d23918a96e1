using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Progress;

namespace Glaux.Game.Shell;

/// <summary>A player's choice of how the card behaves, kept both in the store and in a controller field.</summary>
public enum CardSetting { Rotating, Sliding, Typing, ShowCorrect, RemoveOnWrong, RightOrWrong }

/// <summary>
/// The one writer of the card settings: a setting goes to the store and to the controller's field
/// together, so no flow can read a field that disagrees with what the player chose.
/// </summary>
public sealed class CardSettings(Alone_Games controller, PreferenceStore store)
{
    private static readonly (CardSetting Setting, string Key)[] Keys =
    [
        (CardSetting.Rotating, PlayerKeys.Rotating), (CardSetting.Sliding, PlayerKeys.Sliding),
        (CardSetting.Typing, PlayerKeys.Typing), (CardSetting.ShowCorrect, PlayerKeys.ShowCorrect),
        (CardSetting.RemoveOnWrong, PlayerKeys.RemoveOnWrong), (CardSetting.RightOrWrong, PlayerKeys.RightOrWrong),
    ];

    public static string KeyOf(CardSetting setting) => Keys[(int)setting].Key;

    public void Set(CardSetting setting, bool value)
    {
        store.SetBool(PlayerKeys.Of(KeyOf(setting), controller.userName), value);
        Field(setting, value);
    }

    /// <summary>The current player's stored choices into the controller, as a profile is chosen.</summary>
    public void Load()
    {
        foreach (var (setting, key) in Keys)
        {
            Field(setting, store.GetBool(PlayerKeys.Of(key, controller.userName)));
        }
    }

    private void Field(CardSetting setting, bool value)
    {
        switch (setting)
        {
            case CardSetting.Rotating: controller.isPeristrefomeno = value; break;
            case CardSetting.Sliding: controller.isSyromeno = value; break;
            case CardSetting.Typing: controller.isTyping = value; break;
            case CardSetting.ShowCorrect: controller.isSostiNaFainetai = value; break;
            case CardSetting.RemoveOnWrong: controller.enableRemoveOnWrongAnswer = value; break;
            case CardSetting.RightOrWrong: controller.isSostoLathos = value; break;
        }
    }
}
