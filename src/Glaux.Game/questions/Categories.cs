namespace Glaux.Game.Questions;

/// <summary>The fourteen categories in their fixed order; a position indexes every per-category array.</summary>
public static class Categories
{
    public const int Count = 14;

    public static readonly string[] Codes =
        ["e", "a", "f", "geo", "i", "t", "ath", "geg", "mX", "tech", "myth", "k", "ch", "d"];

    public static readonly string[] Names =
    [
        "ΕΠΙΣΤΗΜΗ", "ΓΕΝΙΚΕΣ", "ΦΥΣΗ", "ΓΕΩΓΡΑΦΙΑ", "ΙΣΤΟΡΙΑ", "ΤΕΧΝΕΣ", "ΑΘΛΗΤΙΚΑ",
        "ΓΕΓΟΝΟΤΑ", "ΜΟΥΣΙΚΗ", "ΤΕΧΝΟΛΟΓΙΑ", "ΜΥΘΟΛΟΓΙΑ", "ΔΙΑΣΗΜΟΙ", "ΠΑΙΔΙΚΕΣ", "ΔΥΣΚΟΛΕΣ",
    ];

    public const string Children = "ch";
    public const string Difficult = "d";

    /// <summary>Position of a code (case-sensitive), or −1.</summary>
    public static int IndexOf(string code) => Array.IndexOf(Codes, code);

    /// <summary>Card frame colours by position, as 0xRRGGBB.</summary>
    public static readonly uint[] CardColours =
    [
        0x3A7BD5, 0x8E7CC3, 0x43A047, 0xF39C12, 0xA0522D, 0xD81B60, 0x1E88E5,
        0x00897B, 0x7E57C2, 0x546E7A, 0xC0A062, 0xEF6C00, 0xFFB300, 0x37474F,
    ];
}

/// <summary>The category tables for the question editor, identical to the controller's.</summary>
public static class Vostro
{
    public static readonly string[] katigories_Arxika = Categories.Codes;
    public static readonly string[] myKatigoriaName = Categories.Names;

    /// <summary>The code of a Greek category name; an unknown name gives "a".</summary>
    public static string categorySign(string name)
    {
        var i = Array.IndexOf(myKatigoriaName, name);
        return katigories_Arxika[i < 0 ? 1 : i];
    }

    /// <summary>The Greek name of a code; an unknown code gives "ΓΕΝΙΚΕΣ".</summary>
    public static string categoryLabel(string code)
    {
        var i = Array.IndexOf(katigories_Arxika, code);
        return myKatigoriaName[i < 0 ? 1 : i];
    }
}
