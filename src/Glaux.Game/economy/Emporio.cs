namespace Glaux.Game.Economy;

/// <summary>The shop of gold bars and help items.</summary>
public sealed class Emporio(GameContext ctx)
{
    public GameContext Context => ctx;
}
