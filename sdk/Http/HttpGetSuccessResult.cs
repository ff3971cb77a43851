namespace Vanta.Sdk;

/// <summary>Body, headers and status of a successful GET.</summary>
public class HttpGetSuccessResult
{
    public string Data;
    public Dictionary<string, string> Header;
    public long StatusCode;

    public HttpGetSuccessResult(string data, Dictionary<string, string> header, long statusCode)
    {
        Data = data;
        Header = header;
        StatusCode = statusCode;
    }
}
