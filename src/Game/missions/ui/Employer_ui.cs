/*
 * Looks an employer up by index in the data manager and shows the card, or hides it when there is
 * no such employer. A data manager assigned beforehand is kept; otherwise the global instance is
 * taken.
 */
namespace Railhaul.Game.Missions.Ui;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;

/// <summary>A small card with one employer: picture, name and description.</summary>
public sealed class Employer_ui : Behaviour
{
    public Image? avatar;
    public Text? em_name;
    public Text? em_desc;
    public Data_manager? data;

    protected override void Awake() => data ??= Data_manager.Instance;

    public void setIdEmployer(int id)
    {
        // Looked up again because Awake may not have run yet, or may have found no instance.
        data ??= Data_manager.Instance;
        if (data?.Employers.ElementAtOrDefault(id) is not { } employer)
        {
            Log.Message("id " + id + " не существует");
            gameObject.SetActive(false);
            return;
        }
        if (avatar is not null) avatar.sprite = employer.icon;
        if (em_name is not null) em_name.text = employer.getName();
        if (em_desc is not null) em_desc.text = employer.description;
        // Needed after an earlier unknown id, which switched the card off.
        gameObject.SetActive(true);
    }
}
