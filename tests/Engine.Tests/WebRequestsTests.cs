/*
 * Exercises WebRequests against a fake HTTP handler, so no test touches the network. A request
 * finishes in the background and posts its completion to a MainThreadQueue; the callback runs when
 * the test's own thread drains that queue. Complete carries this sequence for the tests, which
 * then look at the result's Ok, Status, Value and Error. Covered are text, files, images, refused
 * addresses, timeouts and connection failures.
 */
using System.Net;
using Engine;

namespace Engine.Tests;

public class WebRequestsTests
{
    /// <summary>Answers every request with what the test says, and counts them.</summary>
    sealed class FakeHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        /// <summary>
        /// A field rather than a property, because Interlocked needs a reference to it; SendAsync
        /// need not run on the test's thread.
        /// </summary>
        public int Requests;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Interlocked.Increment(ref Requests);
            return answer(request, cancellationToken);
        }
    }

    static FakeHandler Answering(HttpStatusCode status, string body) =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) }));

    /// <summary>Waits for the completion to be posted, checks it has not run yet, then runs the main thread's work.</summary>
    static WebResult<T> Complete<T>(MainThreadQueue queue, WebRequestHandle handle, Func<WebResult<T>?> result)
    {
        // The wait only looks at the queue and does not run it, so the checks before Drain see a
        // request that has finished but is not yet reported. Ten seconds is longer than the
        // timeouts the tests set, so a timeout arrives as a result and not as a failed wait.
        Assert.True(SpinWait.SpinUntil(() => !queue.IsEmpty, TimeSpan.FromSeconds(10)), "the request finished");
        Assert.False(handle.IsDone);
        Assert.Null(result());
        Assert.True(handle.KeepWaiting);
        queue.Drain();
        Assert.True(handle.IsDone);
        Assert.False(handle.KeepWaiting);
        return result() ?? throw new Xunit.Sdk.XunitException("no completion after the queue ran");
    }

    [Theory]
    [InlineData(HttpStatusCode.OK, true)]
    [InlineData(HttpStatusCode.NotFound, false)]
    [InlineData(HttpStatusCode.InternalServerError, false)]
    public void TextArrivesOnTheMainThreadQueue(HttpStatusCode status, bool ok)
    {
        var queue = new MainThreadQueue();
        var handler = Answering(status, "hello 世界");
        using var web = new WebRequests(queue, TimeSpan.FromSeconds(5), handler);
        WebResult<string>? result = null;
        int? thread = null;
        var handle = web.GetText("https://example.test/config", r => { result = r; thread = Environment.CurrentManagedThreadId; });

        var done = Complete(queue, handle, () => result);
        // Complete drains the queue on the test's thread, so the callback must have recorded that
        // same thread.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(ok, done.Ok);
        Assert.Equal((int)status, done.Status);
        // An HTTP error still reports its status code, but the body is withheld: 404 gives a null
        // Value and a non-empty Error.
        Assert.Equal(ok ? "hello 世界" : null, done.Value);
        Assert.Equal(ok, done.Error.Length == 0);
    }

    [Fact]
    public void FilesAreWrittenWholeAndBytesArriveUntouched()
    {
        using var dir = new TempFolder();
        var queue = new MainThreadQueue();
        // The cast keeps the low byte, so i = 37 gives 259 - 256 = 3. As 7 is odd, all 256 byte
        // values occur, and a text conversion on the way would show up as a difference.
        var payload = Enumerable.Range(0, 70000).Select(i => (byte)(i * 7)).ToArray();
        var handler = new FakeHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(payload) }));
        using var web = new WebRequests(queue, TimeSpan.FromSeconds(5), handler);

        WebResult<string>? file = null;
        // The test does not create the downloads folder, so GetFile has to.
        var destination = Path.Combine(dir.Path, "downloads", "pack.bin");
        var fileDone = Complete(queue, web.GetFile("http://example.test/pack", destination, r => file = r), () => file);
        Assert.True(fileDone.Ok);
        Assert.Equal(destination, fileDone.Value);
        Assert.Equal(payload, File.ReadAllBytes(destination));
        Assert.False(File.Exists(destination + ".part"));

        WebResult<byte[]>? image = null;
        var imageDone = Complete(queue, web.GetImage("http://example.test/avatar.png", r => image = r), () => image);
        // The payload is no real picture: GetImage hands over the bytes as received, without
        // decoding them.
        Assert.Equal(payload, imageDone.Value);
    }

    /// <summary>
    /// Other schemes, an address with no scheme and an empty string are all refused. The refusal
    /// still arrives through the queue like any other result, with status 0 and without the handler
    /// being asked.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.test/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.test")]
    [InlineData("example.test/page")]
    [InlineData("")]
    public void OnlyWebAddressesAreFetched(string url)
    {
        var queue = new MainThreadQueue();
        var handler = Answering(HttpStatusCode.OK, "should not be asked");
        using var web = new WebRequests(queue, TimeSpan.FromSeconds(5), handler);
        WebResult<string>? result = null;
        var done = Complete(queue, web.GetText(url, r => result = r), () => result);
        Assert.False(done.Ok);
        Assert.Equal(0, done.Status);
        Assert.Contains("not a web address", done.Error);
        Assert.Equal(0, handler.Requests);
        Assert.False(WebRequests.IsWebAddress(url));
    }

    [Fact]
    public void ASilentServerTimesOutAndAFailingOneReportsWhy()
    {
        var queue = new MainThreadQueue();
        // Only the cancellation token ends this delay, so the request can finish only through the
        // 200 ms timeout. No response ever came, hence status 0.
        var silent = new FakeHandler(async (_, token) =>
        {
            await Task.Delay(Timeout.Infinite, token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        });
        using (var web = new WebRequests(queue, TimeSpan.FromMilliseconds(200), silent))
        {
            WebResult<string>? result = null;
            var done = Complete(queue, web.GetText("https://example.test/slow", r => result = r), () => result);
            Assert.False(done.Ok);
            Assert.Equal(0, done.Status);
            Assert.Contains("timed out", done.Error);
        }

        // This throws straight from the call instead of returning a failed task; the exception's
        // message must still reach Error unchanged.
        var failing = new FakeHandler((_, _) => throw new HttpRequestException("no route to host"));
        using (var web = new WebRequests(queue, TimeSpan.FromSeconds(5), failing))
        {
            WebResult<string>? result = null;
            var done = Complete(queue, web.GetText("https://example.test/down", r => result = r), () => result);
            Assert.False(done.Ok);
            Assert.Equal("no route to host", done.Error);
        }
    }
}
