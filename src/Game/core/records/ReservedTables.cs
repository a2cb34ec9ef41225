namespace Railhaul.Game.Core.Records;

// Designers' tables that no game logic reads yet; kept so the catalogue and the saved text stay complete.

[Serializable]
public class Event_drive_data_sm
{
    public string name = "ИМЯ";
    public string description = "ОПИСАНИЕ";
    public int type;
}

[Serializable]
public class Event_stantion_data_sm
{
    public string name = "ИМЯ";
    public string description = "ОПИСАНИЕ";
    public int type;
}

[Serializable]
public class Minigames_data_sm
{
    public string name = "ИМЯ";
    public string description = "ОПИСАНИЕ";
    public int type;
}

[Serializable]
public class Dialog_data_sm
{
    public string name = "Диалог";
    public int employer;
    public List<string> messages = [];
}
