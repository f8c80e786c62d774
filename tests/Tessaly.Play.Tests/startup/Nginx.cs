/*
 * Runs nginx as a child process that serves a folder over HTTP on the loopback address until the
 * object is disposed. The constructor writes a configuration into a temporary folder, starts the
 * process and returns once a connection to the chosen port succeeds. Dispose kills the process and
 * waits for it to end before it deletes the folder that holds the configuration and the log.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tessaly.Play.Tests;

/// <summary>The system's own web server, serving a folder on this machine as an update server would.</summary>
internal sealed class Nginx : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly TempFolder _folder = new();
    private readonly Process _process;
    private readonly int _port = FreePort();

    public Nginx(string root)
    {
        // Without a daemon or a master process, the process started here is the server itself, so
        // HasExited and Kill act on it directly.
        string configuration = _folder.Write(
            "nginx.conf",
            $$"""
            daemon off;
            master_process off;
            pid {{_folder["nginx.pid"]}};
            error_log {{_folder["error.log"]}} warn;
            events { worker_connections 64; }
            http {
              access_log off;
              client_body_temp_path {{_folder["body"]}};
              proxy_temp_path {{_folder["proxy"]}};
              fastcgi_temp_path {{_folder["fastcgi"]}};
              uwsgi_temp_path {{_folder["uwsgi"]}};
              scgi_temp_path {{_folder["scgi"]}};
              default_type application/octet-stream;
              server {
                listen 127.0.0.1:{{_port}};
                root {{root}};
              }
            }
            """
        );
        _process = Process.Start(
            new ProcessStartInfo("nginx", ["-p", _folder.Root, "-e", _folder["error.log"], "-c", configuration])
            {
                RedirectStandardError = true,
            }
        )!;
        Assert.True(SpinWait.SpinUntil(IsListening, Patience), "nginx did not start: " + Log);
    }

    public string Url => $"http://127.0.0.1:{_port}/";

    public string Log => File.Exists(_folder["error.log"]) ? File.ReadAllText(_folder["error.log"]) : "";

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        _folder.Dispose();
    }

    private bool IsListening()
    {
        // A server that has already stopped, say over a bad configuration, fails the test at once
        // with its log instead of using up the twenty seconds.
        Assert.False(_process.HasExited, "nginx stopped: " + Log);
        using var client = new TcpClient();
        try
        {
            client.Connect(IPAddress.Loopback, _port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose an unused port. Disposing the listener on return frees
        // that port for nginx.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
