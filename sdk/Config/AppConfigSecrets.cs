using System.Text.Json;
using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// Fills the secret settings of the configuration (access tokens, the AES key, application identifiers),
/// which are empty in the repository. Sources, later ones winning:
/// the JSON file named by the environment variable VANTA_SDK_SECRETS_FILE (an object of field name to text,
/// e.g. {"KUAISHOU_APP_ID":"..."}), then one environment variable per field, VANTA_SDK_ + the field name.
/// The values are only stored; nothing prints them.
/// </summary>
public static class AppConfigSecrets
{
    public const string FileVariable = "VANTA_SDK_SECRETS_FILE";
    public const string VariablePrefix = "VANTA_SDK_";

    public static readonly IReadOnlyList<string> FieldNames =
    [
        nameof(AppConfigAsset.KUAISHOU_APP_ID),
        nameof(AppConfigAsset.KUAISHOU_GE_ACCESS_TOKEN),
        nameof(AppConfigAsset.BYTE_DANCE_GE_ACCESS_TOKEN),
        nameof(AppConfigAsset.BYTE_DANCE_GE_AES_KEY),
        nameof(AppConfigAsset.HUAWEI_APP_ID),
        nameof(AppConfigAsset.HUAWEI_KUAIGAME_GE_ACCESS_TOKEN),
        nameof(AppConfigAsset.BILIBILI_GE_ACCESS_TOKEN),
        nameof(AppConfigAsset.WX_GE_ACCESS_TOKEN),
    ];

    public static void Apply(AppConfigAsset asset)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (SdkEnvironment.Read(FileVariable) is { Length: > 0 } file) ReadFile(file, values);
        foreach (var name in FieldNames)
            if (SdkEnvironment.Read(VariablePrefix + name) is { } v) values[name] = v;
        foreach (var (name, value) in values)
        {
            var field = typeof(AppConfigAsset).GetField(name);
            if (field is not null && FieldNames.Contains(name)) field.SetValue(asset, value);
        }
    }

    private static void ReadFile(string path, Dictionary<string, string> into)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String && FieldNames.Contains(p.Name)) into[p.Name] = p.Value.GetString()!;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // Name the file and the kind of fault only: the text may hold the secrets themselves.
            Log.Error($"[VantaSdk] secret settings file {path} could not be used ({e.GetType().Name})");
        }
    }
}
