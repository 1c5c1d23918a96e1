using System.Text;

namespace Glaux.Game.Shell;

/// <summary>Greek written in capitals drops its accents (the diaeresis stays), as printed titles do.</summary>
public static class GreekText
{
    public static string ToUpper(string text)
    {
        var upper = text.ToUpperInvariant();
        var sb = new StringBuilder(upper.Length);
        foreach (var c in upper)
        {
            sb.Append(c switch
            {
                'Ά' => 'Α', 'Έ' => 'Ε', 'Ή' => 'Η', 'Ί' => 'Ι', 'Ό' => 'Ο', 'Ύ' => 'Υ', 'Ώ' => 'Ω',
                'ΐ' => 'Ϊ', 'ΰ' => 'Ϋ',
                _ => c,
            });
        }
        return sb.ToString();
    }
}
