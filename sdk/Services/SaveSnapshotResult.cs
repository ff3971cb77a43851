/*
 * Reports a snapshot save by code and nullable failure text; unlike LoadSnapshotResult it carries
 * no saved data.
 */
namespace Vanta.Sdk;

public class SaveSnapshotResult
{
    public GooglePlayGameCode code;
    public string? failMsg;
}
