namespace Railhaul.Game.Services.Ads;

using Railhaul.Engine.Services;

/// <summary>One sponsor of the cards: a client company of the catalogue or the railway itself, with its messages.</summary>
public sealed record Sponsor(string Id, Sponsor_text Name, IReadOnlyList<Sponsor_text> Messages, IReadOnlyList<string> Placements)
{
    /// <summary>A sponsor without placements speaks on every one.</summary>
    public bool SpeaksOn(string placement) => Placements.Count == 0 || Placements.Contains(placement);
}

/// <summary>What a card shows: whose message and which.</summary>
public sealed record Sponsor_message(Sponsor_text Name, Sponsor_text Text);

/// <summary>The designers' sponsor cards (content/sponsors) and the service's settings.</summary>
public sealed class Sponsor_content(Sponsor_settings settings, IReadOnlyList<Sponsor> sponsors)
{
    /// <summary>Shown when no sponsor speaks on a placement, so a card is never empty.</summary>
    public static readonly Sponsor_message Fallback = new(
        new Sponsor_text("The Railway", "Железная дорога")
        {
            More = new Dictionary<string, string>
            {
                ["pl"] = "Kolej", ["fr"] = "Le Chemin de fer", ["pt"] = "A Ferrovia", ["de"] = "Die Eisenbahn",
                ["it"] = "La Ferrovia", ["es"] = "El Ferrocarril", ["tr"] = "Demiryolu", ["id"] = "Perkeretaapian",
            },
        },
        new Sponsor_text("Thank you for travelling with us. Keep the boiler full and the line clear!",
            "Спасибо, что вы с нами. Держите котёл полным, а путь свободным!")
        {
            More = new Dictionary<string, string>
            {
                ["pl"] = "Dziękujemy za wspólną podróż. Pełny kocioł i wolna droga!",
                ["fr"] = "Merci de voyager avec nous. Chaudière pleine et voie libre\u00a0!",
                ["pt"] = "Obrigado por viajar conosco. Caldeira cheia e linha livre!",
                ["de"] = "Danke fürs Mitfahren! Kessel voll und Strecke frei!",
                ["it"] = "Grazie di viaggiare con noi. Caldaia piena e binario libero!",
                ["es"] = "Gracias por viajar con nosotros. ¡Caldera llena y vía libre!",
                ["tr"] = "Bizimle yolculuk ettiğiniz için teşekkürler. Kazan dolu, yol açık olsun!",
                ["id"] = "Terima kasih sudah bepergian bersama kami. Ketel penuh, jalur lancar!",
            },
        });

    public static readonly Sponsor_content Empty = new(Sponsor_settings.Placeholder, []);

    public Sponsor_settings Settings { get; } = settings;
    public IReadOnlyList<Sponsor> Sponsors { get; } = sponsors;

    /// <summary>A message at random among every message of the sponsors that speak on the placement.</summary>
    public Sponsor_message Pick(string placement, IRandomSource random)
    {
        var choices = Sponsors.Where(s => s.SpeaksOn(placement))
            .SelectMany(s => s.Messages.Select(m => new Sponsor_message(s.Name, m))).ToList();
        return choices.Count == 0 ? Fallback : choices[random.Range(0, choices.Count)];
    }
}
