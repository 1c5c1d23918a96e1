using Glaux.Server;
using Glaux.Server.Storage;

// "export FILE.csv" writes every record for a maintainer; anything else starts the server.
if (args.Length >= 2 && args[0] == "export")
{
    var app = ServerHost.Build(args[2..]);
    var store = app.Services.GetRequiredService<IRecordStore>();
    await store.MigrateAsync(Glaux.Server.Files.QuestionFile.Seed());
    var count = await CsvExport.WriteAsync(store, args[1]);
    Console.WriteLine($"{count} records written to {args[1]}");
    await store.DisposeAsync();
    return 0;
}

var server = ServerHost.Build(args);
await ServerHost.PrepareAsync(server);
await server.RunAsync();
return 0;
