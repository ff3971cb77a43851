/*
 * Pairs a save key with its version; LocalHostCloudArchiveServer.GetKeys builds one per stored
 * archive.
 */
namespace Vanta.Sdk;

public class ArchiveKeyInfo
{
    public string key = "";
    public long version;

    public ArchiveKeyInfo() { }

    public ArchiveKeyInfo(string key, long version)
    {
        this.key = key;
        this.version = version;
    }
}
