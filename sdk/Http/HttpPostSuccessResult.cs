namespace Vanta.Sdk;

/// <summary>Body, headers and status of a successful POST (the status is named StateCode here).</summary>
public class HttpPostSuccessResult
{
    public string Data;
    public Dictionary<string, string> Header;
    public long StateCode;

    public HttpPostSuccessResult(string data, Dictionary<string, string> header, long stateCode)
    {
        Data = data;
        Header = header;
        StateCode = stateCode;
    }
}
