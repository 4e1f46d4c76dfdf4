namespace Engine;

/// <summary>The outcome of a web GET, delivered on the main thread.</summary>
public sealed class WebResult<T>
{
    public bool Ok { get; init; }

    /// <summary>The HTTP status, or 0 when no answer came (time-out, no network, refused address).</summary>
    public int Status { get; init; }

    public string Error { get; init; } = "";

    public T? Value { get; init; }
}

/// <summary>A request in flight, for routines that wait for it.</summary>
public sealed class WebRequestHandle : IRoutineWait
{
    public bool IsDone { get; internal set; }

    public bool KeepWaiting => !IsDone;
}

/// <summary>
/// Web GET for text, bytes, files and images. Only http and https addresses are fetched; every
/// request has a time-out; completions run on the main thread at the start of a frame.
/// </summary>
public sealed class WebRequests : IDisposable
{
    readonly HttpClient _http;
    readonly MainThreadQueue _mainThread;

    public TimeSpan Timeout { get; }

    public WebRequests(MainThreadQueue mainThread, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        _mainThread = mainThread;
        Timeout = timeout ?? TimeSpan.FromSeconds(15);
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.Timeout = Timeout;
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public WebRequestHandle GetText(string url, Action<WebResult<string>> done) =>
        Start(url, done, async r => await r.Content.ReadAsStringAsync().ConfigureAwait(false));

    public WebRequestHandle GetBytes(string url, Action<WebResult<byte[]>> done) =>
        Start(url, done, async r => await r.Content.ReadAsByteArrayAsync().ConfigureAwait(false));

    /// <summary>Downloads into <paramref name="destination"/> (written beside it first, then moved into place).</summary>
    public WebRequestHandle GetFile(string url, string destination, Action<WebResult<string>> done) =>
        Start(url, done, async r =>
        {
            var temp = destination + ".part";
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(destination))!);
            await using (var file = File.Create(temp))
                await r.Content.CopyToAsync(file).ConfigureAwait(false);
            File.Move(temp, destination, overwrite: true);
            return destination;
        });

    /// <summary>An image's encoded bytes (PNG or JPEG); the UI decodes them into a texture.</summary>
    public WebRequestHandle GetImage(string url, Action<WebResult<byte[]>> done) => GetBytes(url, done);

    WebRequestHandle Start<T>(string url, Action<WebResult<T>> done, Func<HttpResponseMessage, Task<T>> read)
    {
        var handle = new WebRequestHandle();
        if (!IsWebAddress(url))
        {
            Finish(handle, done, new WebResult<T> { Error = $"not a web address: {url}" });
            return handle;
        }
        _ = Task.Run(async () =>
        {
            WebResult<T> result;
            try
            {
                using var response = await _http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
                if (response.IsSuccessStatusCode)
                    result = new WebResult<T> { Ok = true, Status = (int)response.StatusCode, Value = await read(response).ConfigureAwait(false) };
                else
                    result = new WebResult<T> { Status = (int)response.StatusCode, Error = response.ReasonPhrase ?? "request failed" };
            }
            catch (TaskCanceledException)
            {
                result = new WebResult<T> { Error = $"timed out after {Timeout.TotalSeconds:0} s" };
            }
            catch (Exception e)
            {
                result = new WebResult<T> { Error = e.Message };
            }
            Finish(handle, done, result);
        });
        return handle;
    }

    void Finish<T>(WebRequestHandle handle, Action<WebResult<T>> done, WebResult<T> result) =>
        _mainThread.Post(() =>
        {
            handle.IsDone = true;
            done(result);
        });

    public void Dispose() => _http.Dispose();
}
