namespace Vanta.Sdk;

/// <summary>The implementation of channels without a binding: initialisation and login succeed at once.</summary>
public class DemoSdk : BaseSdk
{
    /// <summary>Environment variables holding the account texts the demo login answers with.</summary>
    public const string LoginIdKey = "VANTA_DEMO_LOGIN_ID";
    public const string LoginTokenKey = "VANTA_DEMO_LOGIN_TOKEN";
    public const string DefaultLoginId = "26978899h7";
    public const string DefaultLoginToken = "pwokramt";

    public override void OnCreate() { }

    public override void InitSdk(Action? success, Action? fail)
    {
        Log("InitSdk 直接成功");
        success?.Invoke();
    }

    public override void LoginGoogle(Action<string, string>? success, Action? fail)
    {
        Log("Login 直接成功");
        success?.Invoke(SdkEnvironment.Text(LoginIdKey, DefaultLoginId), SdkEnvironment.Text(LoginTokenKey, DefaultLoginToken));
    }

    public override void Login(Action? success, Action? fail)
    {
        Log("Login 直接成功");
        success?.Invoke();
    }

    private static void Log(string text) => VantaSdk.Log("[DEMO_SDK] " + text);
}
