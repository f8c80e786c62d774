/*
 * Hands a file job's event to its copier when operated; Reset drops the copier, so a later Operate
 * does nothing until HandleFile is set again.
 */
using Vorn;

namespace Quib;

/// <summary>What a file job reports to its <see cref="FileHelper.FileCoper"/>.</summary>
[LuaVisible]
public sealed class FileCoperEvent(FileHelper.FileCoper copier) : FileJobEvent
{
    public static int s_fileHandleProgress = 1;
    public static int s_fileHandleFinish = 2;

    public FileHelper.FileCoper? HandleFile { get; set; } = copier;

    public override void Operate() => HandleFile?.Operate(this);

    public override void Reset()
    {
        base.Reset();
        HandleFile = null;
    }
}
