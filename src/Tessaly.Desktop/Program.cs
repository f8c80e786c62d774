using Tessaly.Desktop;

ComponentTypes.Prepare();
using var window = GameWindow.Open();
using var log = LogFile.Open();
if (!Launcher.Start())
    return 1;

window.Run();
FrameLoop.Stop();
return 0;
