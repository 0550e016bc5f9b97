namespace LottoMachine.Platform.Services.Ads;

/// <summary>How the showing of a video placement ended.</summary>
public enum ShowResult
{
    /// <summary>The video could not be shown or broke off with an error.</summary>
    Failed = 0,

    /// <summary>The viewer closed the video before its end.</summary>
    Skipped = 1,

    /// <summary>The video was watched to the end.</summary>
    Finished = 2,
}
