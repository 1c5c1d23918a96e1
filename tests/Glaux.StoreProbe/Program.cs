using Glaux.Game.Platform;

// Writes values of every kind without end; after each set returns, prints its number.
// The test kills this process mid-stream and checks that every printed set survived.
var store = PreferenceStore.Open(args[0]);
var output = Console.Out;
for (var i = 0; ; i++)
{
    switch (i % 4)
    {
        case 0: store.SetInt($"int{i}", i); break;
        case 1: store.SetString($"text{i}", $"τιμή {i}"); break;
        case 2: store.SetIntArray($"ints{i}", [i, -i, i * 2]); break;
        default: store.SetStringArray($"texts{i}", [$"α{i}", "", "ω"]); break;
    }
    output.WriteLine(i);
    output.Flush();
}
