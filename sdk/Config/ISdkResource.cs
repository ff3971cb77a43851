namespace Vanta.Sdk;

/// <summary>A resource asset that finishes itself after it has been read (for example to add settings kept elsewhere).</summary>
public interface ISdkResource
{
    void OnLoaded();
}
