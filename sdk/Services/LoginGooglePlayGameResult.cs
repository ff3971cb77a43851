/*
 * Carries a login's outcome code with the player's details and a failure text, all nullable.
 */
namespace Vanta.Sdk;

public class LoginGooglePlayGameResult
{
    public GooglePlayGameCode code;
    public string? playerId;
    public string? playerName;
    public string? playerIcon;
    public string? failMsg;
}
