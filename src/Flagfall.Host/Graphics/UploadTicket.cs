namespace Flagfall.Host.Graphics;

/// <summary>A texture upload asked of <see cref="TextureUploads"/>: cancels it while it waits.</summary>
public sealed class UploadTicket
{
    /// <summary>True until the upload is made or cancelled.</summary>
    public bool IsPending { get; internal set; } = true;

    /// <summary>Drops the upload if it has not been made yet: its callback never runs.</summary>
    public void Cancel() => IsPending = false;
}
