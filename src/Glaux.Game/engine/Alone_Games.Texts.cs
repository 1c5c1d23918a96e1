namespace Glaux.Game.Engine;

public sealed partial class Alone_Games
{
    public readonly string[] myGames =
        ["ΚΕΡΑΥΝΟΣ ΤΟΥ ΔΙΟΣ", "ΣΤΟ ΜΑΝΤΕΙΟ", "ΜΑΡΑΘΩΝΙΟΣ", "ΑΓΩΓΗ ΤΩΝ ΝΕΩΝ", "ΕΠΙΤΡΑΠΕΖΙΑ ΜΑΧΗ"];

    public readonly string[] sostaTexts = ["ΣΩΣΤΑ", "ΜΠΡΑΒΟ", "ΣΩΣΤΑ", "ΠΟΛΥ ΚΑΛΑ", "ΣΩΣΤΑ"];

    public readonly string[] sostaTextsMany = ["ΤΕΛΕΙΑ", "ΣΩΣΤΑ", "ΑΡΙΣΤΑ", "ΣΥΓΧΑΡΗΤΗΡΙΑ", "ΑΠΙΘΑΝΑ!"];

    public readonly string[] wrongTexts = ["ΛΑΘΟΣ", "ΛΑΘΟΣ", "ΛΑΘΟΣ", "ΛΑΘΟΣ", "ΛΑΘΟΣ", "ΚΡΙΜΑ"];

    public readonly string[] wrongTextsMany = ["ΛΑΘΟΣ", "ΚΡΙΜΑ", "ΚΡΙΜΑ", "ΛΑΘΟΣ", "ΛΑΘΟΣ", "ΜΠΟΡΕΙΣ..!", "ΛΑΘΟΣ"];

    public readonly string[] wrongTextsByTime = ["ΤΕΛΟΣ ΧΡΟΝΟΥ", "ΔΕΝ ΠΡΟΛΑΒΕΣ", "ΤΕΛΟΣ ΧΡΟΝΟΥ", "ΑΡΓΗΣΕΣ", "ΤΕΛΟΣ ΧΡΟΝΟΥ"];

    // The "Χ" in the mode labels is the Greek capital Chi.
    public readonly string[] katorthomata =
    [
        "10 ΣΕΡΙ ΣΩΣΤΕΣ", "25 ΣΕΡΙ ΣΩΣΤΕΣ", "50 ΣΕΡΙ ΣΩΣΤΕΣ", "100 ΣΩΣΤΕΣ", "250 ΣΩΣΤΕΣ", "500 ΣΩΣΤΕΣ",
        "1000 ΣΩΣΤΕΣ", "ΕΠΙΠΕΔΟ 5", "ΕΠΙΠΕΔΟ 15", "ΕΠΙΠΕΔΟ 35", "ΕΠΙΠΕΔΟ 75", "ΕΠΙΠΕΔΟ 150",
        "7 ΤΡΟΠΑΙΑ", "15 ΤΡΟΠΑΙΑ", "30 ΤΡΟΠΑΙΑ", "75 ΤΡΟΠΑΙΑ", "100 ΤΡΟΠΑΙΑ", "ΜΑΡΑΘΩΝΙΟΣ Χ20",
        "ΚΕΡΑΥΝΟΣ ΤΟΥ ΔΙΟΣ Χ30", "ΑΓΩΓΗ ΤΩΝ ΝΕΩΝ Χ10", "ΣΤΟ ΜΑΝΤΕΙΟ Χ25", "ΕΠΙΤΡΑΠΕΖΙΑ ΜΑΧΗ Χ15",
    ];

    public readonly float[] winPrices =
        [15, 75, 150, 10, 25, 50, 100, 5, 15, 35, 75, 150, 3, 8, 19, 105, 500, 5, 7.5f, 2.5f, 12, 30];

    /// <summary>A text of a table, each entry with the same chance, so repeated entries weigh the draw.</summary>
    public string Draw(string[] table) => table[ctx.Random.Next(0, table.Length)];
}
