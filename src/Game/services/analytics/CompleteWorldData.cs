namespace Stonewake.Services.Analytics;

/// <summary>A world completed at boost level 0; items1..items7 are the collected items of Scrap..Magmatic.</summary>
public class CompleteWorldData : EventData
{
    public int worldId;
    public bool firstTime;
    public int items1;
    public int items2;
    public int items3;
    public int items4;
    public int items5;
    public int items6;
    public int items7;
}
