using Glaux.Game.Platform;
using Glaux.StoreProbe;

// A child process for the store's crash and fault tests, and the kill soak that anyone can run:
//   write PATH          writes values of every kind without end, printing each set's number once it returned
//   open PATH           opens the store and says what it found (for a test that runs it as another user)
//   game DIR            plays the game headless without end, printing what each frame commits
//   soak [--trials N] [--workers N] [--fill-disk]   kills "game" children at random moments and checks the store
return args switch
{
    ["write", var path] => Write(path),
    ["open", var path] => OpenAndTell(path),
    ["game", var dir] => GameWriter.Run(dir),
    ["soak", .. var rest] => Soak.Run(rest),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Glaux.StoreProbe write PATH | open PATH | game DIR | soak [--trials N] [--workers N] [--fill-disk]");
    return 2;
}

static int Write(string path)
{
    var store = PreferenceStore.Open(path);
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
}

static int OpenAndTell(string path)
{
    using var store = PreferenceStore.Open(path, log: _ => { });
    Console.WriteLine($"problem: {store.OpenProblem ?? "none"}");
    Console.WriteLine($"moved: {store.MovedAsidePath ?? "none"}");
    Console.WriteLine($"count: {store.Count}");
    return 0;
}
