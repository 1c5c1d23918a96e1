using Glaux.Game.BoardGame;

namespace Glaux.Game.Engine;

// What the controller keeps of the board game: the players' question lists and child flags.
public sealed partial class Alone_Games
{
    public Board board = null!;

    /// <summary>Index 0 to 3 of the player in turn.</summary>
    public int nowPlayer;
    public bool isKid_1, isKid_2, isKid_3, isKid_4;

    public List<string> player_1_List = [], player_2_List = [], player_3_List = [], player_4_List = [];
    public List<string> p1_Sostes = [], p2_Sostes = [], p3_Sostes = [], p4_Sostes = [];
    public List<string> p1_Lathos = [], p2_Lathos = [], p3_Lathos = [], p4_Lathos = [];
    public List<string> all_players_Sostes = [];

    /// <summary>The next question comes from the previous player's passed line, found in one of these.</summary>
    public bool isfromLathosList, isfromSostesList;
    /// <summary>The next question comes from the category chosen on the roulette.</summary>
    public bool isFromRouleta_Katigoria;
    /// <summary>The roulette's chosen category code between two "=".</summary>
    public string chosenCategory = "";

    public List<string> PlayerList(int index) => index switch
    {
        0 => player_1_List, 1 => player_2_List, 2 => player_3_List, _ => player_4_List,
    };

    public List<string> PlayerCorrect(int index) => index switch
    {
        0 => p1_Sostes, 1 => p2_Sostes, 2 => p3_Sostes, _ => p4_Sostes,
    };

    public List<string> PlayerWrong(int index) => index switch
    {
        0 => p1_Lathos, 1 => p2_Lathos, 2 => p3_Lathos, _ => p4_Lathos,
    };

    public bool IsKid(int index) => index switch
    {
        0 => isKid_1, 1 => isKid_2, 2 => isKid_3, 3 => isKid_4, _ => false,
    };
}
