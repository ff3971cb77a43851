namespace Vanta.Sdk;

/// <summary>One game-club figure: its type number and its value.</summary>
public class GameClubDataByType
{
    public long dataType;
    public long value;
}
