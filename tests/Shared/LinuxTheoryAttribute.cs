namespace LottoMachine.Tests.Shared;

/// <summary>A theory about Linux files (devices, pipes made with mkfifo); skipped, and said so, elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Linux device files and pipes only";
    }
}
