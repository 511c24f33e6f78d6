using System.Net;
using System.Net.Sockets;
using System.Text;

namespace VelaSDK.Tests.Geolocation;

/// <summary>
/// A small HTTP server on 127.0.0.1 and a free port, for the geolocation tests: it reads each request's
/// head, answers with the scenario given, and closes the connection. It serves a bounded number of
/// connections and stops, with everything it started, when disposed.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private const int MaxConnections = 16;
    private const int MaxHeadBytes = 8 * 1024;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<NetworkStream, Socket, CancellationToken, Task> _respond;
    private readonly Task _serving;
    private int _requests;

    public LocalHttpServer(Func<NetworkStream, Socket, CancellationToken, Task> respond)
    {
        _respond = respond;
        _listener.Start();
        _serving = Task.Run(Serve);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    public string Endpoint => $"http://127.0.0.1:{Port}/iploc/";
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>A complete answer with a length.</summary>
    public static Func<NetworkStream, Socket, CancellationToken, Task> Answer(int status, string body, string? extraHeader = null) =>
        Answer(status, Encoding.UTF8.GetBytes(body), extraHeader);

    public static Func<NetworkStream, Socket, CancellationToken, Task> Answer(int status, byte[] body, string? extraHeader = null) =>
        async (stream, _, stop) =>
        {
            var head = $"HTTP/1.1 {status} {Reason(status)}\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\n{extraHeader}Connection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop);
            await stream.WriteAsync(body, stop);
        };

    /// <summary>Reads the request and never answers, until the server stops.</summary>
    public static Task NeverAnswer(NetworkStream stream, Socket socket, CancellationToken stop) => Task.Delay(Timeout.Infinite, stop);

    /// <summary>A body without a length that goes on until the client stops reading.</summary>
    public static async Task EndlessBody(NetworkStream stream, Socket socket, CancellationToken stop)
    {
        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n{\"law\":\""u8.ToArray(), stop);
        var chunk = Encoding.ASCII.GetBytes(new string('x', 4096));
        for (var i = 0; i < 1024; i++) await stream.WriteAsync(chunk, stop);
    }

    /// <summary>Announces a body, sends part of it and resets the connection.</summary>
    public static async Task ResetMidBody(NetworkStream stream, Socket socket, CancellationToken stop)
    {
        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 40\r\nConnection: close\r\n\r\n{\"law\":"u8.ToArray(), stop);
        socket.LingerState = new LingerOption(true, 0);
        socket.Close();
    }

    /// <summary>Sends the client back to the same address, every time.</summary>
    public static Task RedirectToItself(NetworkStream stream, Socket socket, CancellationToken stop) =>
        Answer(302, "", "Location: /iploc/\r\n")(stream, socket, stop);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        // Bounded: every connection handler ends on the stop token.
        _serving.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task Serve()
    {
        var handlers = new List<Task>();
        try
        {
            while (handlers.Count < MaxConnections)
            {
                var socket = await _listener.AcceptSocketAsync(_stop.Token);
                Interlocked.Increment(ref _requests);
                handlers.Add(Handle(socket));
            }
        }
        // Stopped: the listener may also be stopped before the first accept began.
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or InvalidOperationException) { }
        await Task.WhenAll(handlers);
    }

    private async Task Handle(Socket socket)
    {
        using (socket)
        {
            try
            {
                await using var stream = new NetworkStream(socket, ownsSocket: false);
                await ReadHead(stream, _stop.Token);
                await _respond(stream, socket, _stop.Token);
                socket.Shutdown(SocketShutdown.Send);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException) { }
        }
    }

    private static async Task ReadHead(NetworkStream stream, CancellationToken stop)
    {
        var head = new byte[MaxHeadBytes];
        var length = 0;
        while (length < head.Length)
        {
            var read = await stream.ReadAsync(head.AsMemory(length), stop);
            if (read == 0) return;
            length += read;
            if (head.AsSpan(0, length).IndexOf("\r\n\r\n"u8) >= 0) return;
        }
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        302 => "Found",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };
}
