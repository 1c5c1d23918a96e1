using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

/// <summary>Tells the player, in the game's alert, what became of their saved progress.</summary>
public static class StoreNotices
{
    public const string Title = "Προσοχή";
    public const string GoOn = "ΣΥΝΕΧΕΙΑ";

    /// <summary>Shows what the opening found, and from now on tells once whenever saving starts to fail.</summary>
    public static void Attach(PreferenceStore store, Menu_Effects menu)
    {
        if (store.OpenProblem is { } problem)
        {
            menu.ShowQuitOrGoOnAlert(Title,
                $"Η πρόοδος δεν θα αποθηκεύεται: {StoreProblems.Greek(problem)}.\n" +
                $"Αρχείο: {Shorten(store.Path)}\n" +
                "Συνέχισε χωρίς αποθήκευση ή βγες από το παιχνίδι.", GoOn);
        }
        else if (store.MovedAsidePath is { } aside)
        {
            var kept = store.SalvagedCount > 0
                ? $"Κρατήθηκαν οι {store.SalvagedCount} τιμές που διαβάζονταν ακόμη.\n"
                : "Δεν διαβαζόταν τίποτα και το παιχνίδι ξεκινά με καινούργιο.\n";
            menu.ShowAlertPopup(Title,
                "Το αρχείο με τους παίκτες ήταν κατεστραμμένο.\n" + kept +
                $"Το παλιό φυλάχτηκε ως «{Path.GetFileName(aside)}».",
                tapHide: false, showFog: true, xronos: 12f);
        }
        store.SaveFailed += reason => menu.ShowQuitOrGoOnAlert(Title,
            $"Η πρόοδος δεν μπορεί να αποθηκευτεί τώρα: {StoreProblems.Greek(reason)}.\n" +
            "Ό,τι αλλάζει κρατιέται και θα γραφτεί μόλις γίνει δυνατό.", GoOn);
        store.SaveRecovered += () => menu.ShowToastMessage("Η πρόοδος αποθηκεύεται ξανά.", false);
    }

    /// <summary>A path short enough for one line of the alert: its last parts.</summary>
    public static string Shorten(string path)
    {
        const int Max = 42;
        if (path.Length <= Max)
        {
            return path;
        }
        var tail = path[^Max..];
        var cut = tail.IndexOf(Path.DirectorySeparatorChar);
        return "…" + (cut > 0 ? tail[cut..] : tail);
    }
}
