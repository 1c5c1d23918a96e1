using System.Numerics;
using Glaux.Game.Platform;

namespace Glaux.Game.Engine;

/// <summary>The card's layout: where its elements sit and which of the positions are the four answer places.</summary>
public sealed class KartaBig(SceneObject karta, Vector3[] positions)
{
    public Vector3[] positions = positions;
    public readonly Vector3[] answerPlaces = new Vector3[4];

    /// <summary>Places the elements, takes answer places from entries 2 to 5 and sizes the frame's two layers.</summary>
    public void Init()
    {
        karta.Find("erotisi")!.LocalPosition = positions[0];
        karta.Find("kartaName")!.LocalPosition = positions[1];
        for (var i = 0; i < 4; i++)
        {
            answerPlaces[i] = positions[2 + i];
        }
        karta.Find("sostoLathos_Group")!.Find("sostoLathos_Answer")!.LocalPosition = positions[6];
        karta.Find("kartaFrame")!.Require<Sprite>().Size = new Vector2(776, 416);
        karta.Require<Sprite>().Size = new Vector2(760, 400);
    }
}
