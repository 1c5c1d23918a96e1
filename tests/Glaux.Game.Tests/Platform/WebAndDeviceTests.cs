using System.Net;
using System.Net.Sockets;
using System.Text;
using Glaux.Game.Platform;
using WebClient = Glaux.Game.Platform.WebClient;

namespace Glaux.Game.Tests.Platform;

public class WebAndDeviceTests
{
    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    [Fact]
    public async Task A_request_completes_only_when_the_main_thread_takes_delivery()
    {
        var port = FreePort();
        using var server = new HttpListener();
        server.Prefixes.Add($"http://127.0.0.1:{port}/");
        server.Start();
        var serving = Task.Run(async () =>
        {
            var context = await server.GetContextAsync();
            var body = Encoding.UTF8.GetBytes("ερωτήσεις=1");
            context.Response.ContentType = "text/plain; charset=utf-8";
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });
        var queue = new MainThreadQueue();
        using var web = new WebClient(queue);
        var request = web.Get($"http://127.0.0.1:{port}/internetCheck.txt");
        await serving;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (queue.IsEmpty && DateTime.UtcNow < deadline)
        {
            await Task.Delay(10);
        }
        Assert.False(request.IsDone, "finished without the main thread");
        queue.RunPending();
        Assert.True(request.IsDone);
        Assert.Equal("", request.Error);
        Assert.Equal("ερωτήσεις=1", request.Text);
        Assert.Equal(200, request.StatusCode);
    }

    [Fact]
    public async Task A_refused_connection_reports_an_error()
    {
        var queue = new MainThreadQueue();
        using var web = new WebClient(queue);
        var request = web.Get($"http://127.0.0.1:{FreePort()}/allQuestions.txt");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!request.IsDone && DateTime.UtcNow < deadline)
        {
            queue.RunPending();
            await Task.Delay(10);
        }
        Assert.True(request.IsDone);
        Assert.NotEqual("", request.Error);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void Device_identifier_is_derived_not_the_machine_id_and_kept_where_there_is_none()
    {
        using var dir = new TempDir();
        var machineId = dir.File("machine-id");
        File.WriteAllText(machineId, "0123456789abcdef0123456789abcdef\n");
        var derived = DeviceIdentity.For(dir.Path, machineId);
        Assert.Equal(derived, DeviceIdentity.For(dir.Path, machineId));
        Assert.DoesNotContain("0123456789abcdef", derived, StringComparison.Ordinal);
        Assert.Equal(32, derived.Length);

        var none = dir.File("no-such-machine-id");
        var random = DeviceIdentity.For(dir.Path, none);
        Assert.Equal(random, DeviceIdentity.For(dir.Path, none));
        Assert.NotEqual(derived, random);
    }
}
