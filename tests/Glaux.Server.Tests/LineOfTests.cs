using Glaux.Server.Maintainer;

namespace Glaux.Server.Tests;

public class LineOfTests
{
    [Theory]
    [InlineData("Ερώτηση;=α=β=γ=δ=1=geo=(Νίκος - 25/12/2026coins = 40)", "Ερώτηση;=α=β=γ=δ=1=geo=")]
    // A player's name may hold the note's own characters.
    [InlineData("Ερώτηση;=α=β=γ=δ=1=geo=(Ν=(ί)κος - 25/12/2026coins = 40)", "Ερώτηση;=α=β=γ=δ=1=geo=")]
    [InlineData("Ερώτηση;=α=β=γ=δ=1=geo=", "Ερώτηση;=α=β=γ=δ=1=geo=")]
    // Not a line with a note: offered whole, for the maintainer to mend or reject.
    [InlineData("Ερώτηση;=α=β=γ=δ=1=geo", "Ερώτηση;=α=β=γ=δ=1=geo")]
    [InlineData("Ερώτηση;=α=β=γ=δ=1=geo=x(Νίκος)", "Ερώτηση;=α=β=γ=δ=1=geo=x(Νίκος)")]
    [InlineData("", "")]
    public void The_offered_line_drops_the_players_note(string payload, string line) =>
        Assert.Equal(line, MaintainerEndpoints.LineOf(payload));
}
