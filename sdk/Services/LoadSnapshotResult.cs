/*
 * Pairs a snapshot load's outcome code with the saved text or a failure text, either of which may
 * be null.
 */
namespace Vanta.Sdk;

public class LoadSnapshotResult
{
    public GooglePlayGameCode code;
    public string? failMsg;
    /// <summary>The saved game.</summary>
    public string? data;
}
