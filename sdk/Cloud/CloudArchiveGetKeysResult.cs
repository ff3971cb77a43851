namespace Vanta.Sdk;

/// <summary>The stored archives' keys with their versions.</summary>
public struct CloudArchiveGetKeysResult
{
    public ArchiveKeyInfo[] KeyVersion;

    public CloudArchiveGetKeysResult(ArchiveKeyInfo[] keyVersion) => KeyVersion = keyVersion;
}
