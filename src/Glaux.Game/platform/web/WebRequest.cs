namespace Glaux.Game.Platform;

/// <summary>
/// One HTTP GET. Its fields change only on the main thread, at the start of the frame after the
/// transfer ends, so game code reads them without locks. A timed sequence may yield it to wait.
/// </summary>
public sealed class WebRequest : IWait
{
    internal WebRequest(string url) => Url = url;

    public string Url { get; }
    public bool IsDone { get; internal set; }
    /// <summary>Empty when the transfer succeeded; otherwise what went wrong.</summary>
    public string Error { get; internal set; } = "";
    public string Text { get; internal set; } = "";
    public int StatusCode { get; internal set; }

    bool IWait.IsDone(GameClock clock) => IsDone;
}

/// <summary>Starts transfers in the background and delivers their ends through the main-thread queue.</summary>
public sealed class WebClient(MainThreadQueue mainThread, HttpClient? http = null) : IDisposable
{
    // A request lasts until the transfer itself gives up (the client's own limit), as the game expects.
    // Made with the first transfer, on its thread: the HTTP stack is not loaded for a start that sends nothing.
    private HttpClient? http = http;

    private HttpClient Http => LazyInitializer.EnsureInitialized(ref http, () => new HttpClient());
    private int inFlight;

    public int InFlight => Volatile.Read(ref inFlight);

    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        Interlocked.Increment(ref inFlight);
        _ = Task.Run(() => Transfer(request));
        return request;
    }

    private async Task Transfer(WebRequest request)
    {
        string text = "", error = "";
        var status = 0;
        try
        {
            using var response = await Http.GetAsync(request.Url).ConfigureAwait(false);
            status = (int)response.StatusCode;
            text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                error = $"HTTP {status}";
            }
        }
        catch (Exception e)
        {
            // Whatever went wrong, the request must end, or a sequence waiting on it waits for ever.
            error = e.Message;
        }
        mainThread.Post(() =>
        {
            request.Text = text;
            request.Error = error;
            request.StatusCode = status;
            request.IsDone = true;
            Interlocked.Decrement(ref inFlight);
        });
    }

    public void Dispose() => http?.Dispose();
}
