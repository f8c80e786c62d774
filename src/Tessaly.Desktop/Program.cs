/*
 * Opens the window on another thread while the game starts, then runs it.
 */
using Tessaly.Desktop;

ComponentTypes.Prepare();
Launcher.ReadAhead();
Font.Default.ReadAhead();
using var window = GameWindow.OpenMeanwhile();
using var log = LogFile.Open();
if (!Launcher.Start())
    return 1;

window.Run();
FrameLoop.Stop();
return 0;
