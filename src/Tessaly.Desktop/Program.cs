using Tessaly.Desktop;

using var log = LogFile.Open();
if (!Launcher.Start())
    return 1;

using var window = GameWindow.Open();
window.Run();
FrameLoop.Stop();
return 0;
