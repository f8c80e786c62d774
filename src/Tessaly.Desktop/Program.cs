using Tessaly.Desktop;

using var window = GameWindow.Open();
window.Run();
FrameLoop.Stop();
