namespace Gildfall.Player;

/// <summary>
/// The Serbo-Croatian text set in Latin script (ijekavian), key for key the English one, in a
/// friendly "ti". Counts filled in by code stand after a colon so that no plural form has to
/// agree with them.
/// </summary>
internal static class StringsSerboCroatian
{
    public static IReadOnlyList<StringsTemplate> Rows() => StringSet.Rows(sTexts, sFontSizes);

    private static readonly Dictionary<string, int> sFontSizes = new(StringComparer.Ordinal)
    {
        ["@10028"] = 30,
    };

    private static readonly (string Key, string Text)[] sTexts =
    [
        // Buttons and titles.
        ("@10000", "OK"),
        ("@10001", "Otkaži"),
        ("@10002", "Zatvori"),
        ("@10003", "Potvrdi"),
        ("@10004", "BESPLATNO"),
        ("@10005", "Gledaj"),
        ("@10006", "Preuzmi"),
        ("@10007", "Skupi"),
        ("@10008", "Kupi"),
        ("@10009", "Pošalji"),
        ("@10010", "Nastavi"),
        ("@10011", "Nazad"),
        ("@10012", "Dalje"),
        ("@10013", "Preskoči"),
        ("@10014", "Postavke"),
        ("@10015", "Zvuk"),
        ("@10016", "Vibracija"),
        ("@10017", "Pomoć"),
        ("@10018", "Zadaci"),
        ("@10019", "Trgovina"),
        ("@10020", "Isplata"),
        ("@10021", "Dnevno kolo"),
        ("@10022", "Loto"),
        ("@10023", "Kasica"),
        ("@10024", "Groznica"),
        ("@10025", "Džekpot"),
        ("@10026", "Zid"),
        ("@10027", "Potres"),
        ("@10028", "Velika kutija"),
        ("@10029", "Brzina"),
        ("@10030", "Slotovi"),
        ("@10031", "Besplatni novčići"),
        ("@10032", "Žetoni"),
        ("@10033", "Energija"),
        ("@10034", "Dolari"),
        ("@10035", "Nivo"),
        ("@10036", "Učitavanje..."),
        ("@10037", "Zavrti"),
        ("@10038", "Izvuci"),
        ("@10039", "Zamijeni"),
        ("@10040", "Ocijeni nas"),
        ("@10041", "Mišljenje"),
        ("@10042", "Kontakt"),
        ("@10043", "Uvjeti korištenja"),
        ("@10044", "Privatnost"),
        ("@10045", "Informacije"),
        ("@10046", "Ažuriraj"),
        ("@10047", "Prijava"),
        ("@10048", "Ponude"),
        ("@10049", "Čestitamo!"),
        ("@10050", "Žao nam je!"),
        ("@10051", "Nema mreže"),
        ("@10052", "Nagrade"),
        ("@10053", "Voće"),
        ("@10054", "Izazov"),
        ("@10055", "Poklon-kartica"),
        ("@10056", "E-mail"),
        ("@10057", "Broj telefona"),
        ("@10058", "Kod za potvrdu"),
        ("@10059", "Pošalji kod"),
        ("@10060", "Primi"),

        // First-run tutorial and the table.
        ("@20000", "Dodirni stol da ispustiš novčiće."),
        ("@20001", "Gurni novčiće preko prednjeg ruba da ih skupiš."),
        ("@20002", "Novčići koji padnu sa strane su izgubljeni."),
        ("@20003", "Ubaci novčiće u kutiju slota da zavrtiš slot-automat."),
        ("@20004", "Napuni traku groznice i pokreni kišu dolara!"),
        ("@20005", "Koristi vještine da osvojiš još više."),
        ("@20006", "Skupljaj dolare i isplati ih!"),
        ("@20007", "Svaki dodir košta 1 energiju. Energija se s vremenom obnavlja."),
        ("@20008", "Nema više energije! Pogledaj video da je napuniš."),
        ("@20009", "Napuniti energiju sada?"),
        ("@20010", "Puna energija za $1"),
        ("@20011", "Besplatno punjenje"),

        // Goals page.
        ("@20012", "Ciljevi isplate"),
        ("@20013", "Zamijeni žetone i dolare za prave nagrade."),
        ("@20014", "1.000.000 žetona = poklon-kartica od $2"),
        ("@20015", "Prijenos na tvoj račun za plaćanje"),
        ("@20016", "Kredit za mobitel"),
        ("@20017", "Napredak"),
        ("@20018", "Još nije dovoljno, igraj dalje!"),
        ("@20019", "Ovaj cilj se još ne može zamijeniti. Nastavi skupljati!"),
        ("@20020", "Zbirka voća"),
        ("@20021", "Skupi sve vrste voća da popuniš ploču."),
        ("@20022", "Složi tri sedmice na slot-automatu za pobjedu."),

        // Daily spin.
        ("@20023", "Zavrti kolo za dolare, žetone i energiju!"),
        ("@20024", "Besplatne vrtnje:"),
        ("@20025", "Zavrti za 5.000 žetona"),
        ("@20026", "Pogledaj video za 3 besplatne vrtnje"),
        ("@20027", "Danas nema više vrtnji. Vrati se sutra!"),

        // Lotto.
        ("@20028", "Odaberi 5 žutih brojeva i 1 zeleni broj."),
        ("@20029", "Izvlačenje je u ponoć. Sretno!"),
        ("@20030", "Tvoji brojevi"),
        ("@20031", "Dobitni brojevi"),
        ("@20032", "Pogodi 4 broja i osvoji glavnu nagradu!"),
        ("@20033", "Nasumično"),
        ("@20034", "Obriši"),
        ("@20035", "Ovaj put bez pogotka. Pokušaj ponovo sutra!"),
        ("@20036", "Pogodak! Preuzmi svoju nagradu."),
        ("@20037", "Pravila lota"),
        ("@20038", "Novo izvlačenje svaki dan. Što više brojeva pogodiš, to je nagrada veća."),

        // Piggy bank.
        ("@20039", "Svaki predmet koji skupiš puni kasicu."),
        ("@20040", "Kasica još nije puna. Nastavi skupljati!"),
        ("@20041", "Kasica je puna! Razbij je sada."),
        ("@20042", "Nivo kasice"),

        // Cash-out steps.
        ("@20043", "Unesi svoju e-mail adresu"),
        ("@20044", "Ponovo unesi svoju e-mail adresu"),
        ("@20045", "Unesi svoj broj telefona"),
        ("@20046", "Unesi kod koji smo ti poslali SMS-om"),
        ("@20047", "Kod je poslan! Provjeri poruke."),
        ("@20048", "Tvoj zahtjev je poslan. Uskoro ćemo ga obraditi."),
        ("@20049", "Još nemaš dovoljno dolara za isplatu."),

        // Energy and videos.
        ("@20050", "Sljedeća za:"),
        ("@20051", "Energija je puna"),
        ("@20052", "Besplatna energija"),
        ("@20053", "Videa za danas:"),
        ("@20054", "Danas nema više videa. Sljedeće punjenje za:"),
        ("@20055", "Napuni svu energiju za $0.1"),
        ("@20056", "Igraj druge igre i zaradi energiju!"),
        ("@20057", "Žetoni primljeni!"),
        ("@20058", "Nema mrežne veze. Provjeri mrežu i pokušaj ponovo."),
        ("@20059", "Trenutno nijedan video nije spreman. Pokušaj kasnije."),

        // Rating and feedback.
        ("@20060", "Sviđa ti se igra?"),
        ("@20061", "Daj nam 5 zvjezdica!"),
        ("@20062", "Reci nam što možemo poboljšati"),
        ("@20063", "Hvala na mišljenju!"),

        // Goals page texts filled by code.
        ("@20064", "PREOSTALO:"),
        ("@20065", "{0} žetona = {1} poklon-kartica"),
        ("@20066", "{0} novčića = {1}{2}"),
        ("@20067", "Složi tri zelena $777 i osvoji {0}777"),
        ("@20068", "Skupi sve voće i osvoji {0}10000"),
        ("@20069", "Skupljeno voće"),

        // Shop and messages.
        ("@20070", "ODABRANO"),
        ("@20071", "Dizajni novčića i izgled stola"),
        ("@20072", "Unesi svoj e-mail"),
        ("@20073", "E-mail adrese se ne podudaraju"),
        ("@20074", "Slanje zahtjeva nije uspjelo!"),
        ("@20075", "Tapjoy se učitava..."),
        ("@20076", "Nemaš dovoljno žetona!"),
        ("@20077", "Nemaš dovoljno dolara!"),
        ("@20078", "Već kupljeno."),
        ("@20079", "Sigurno?"),
        ("@20080", "Ova funkcija još nije dostupna, molimo pričekaj."),
        ("@20081", "Kupnja uspješna!"),

        // Account and offerwall.
        ("@20082", "Povezivanje uspješno!"),
        ("@20083", "Tvoj Facebook račun je povezan s drugim računom igre. Klikni [OK] da ga učitaš!"),
        ("@20084", "Završeno Tapjoy zadataka: {0}. Dobiveno žetona: {1}!"),
        ("@20085", "Završeno Tapjoy zadataka: {0}. Dobiveno energije: {1}!"),
        ("@20086", "Završeno Tapjoy zadataka: {0}. Dobiveno energije: {1}, žetona: {2}!"),
        ("@20087", "Prijavi se i sačuvaj svoj napredak."),
        ("@20088", "Prijavi se i dobij bonus!"),
        ("@20089", "Dostupna je nova verzija. Ažurirati sada?"),
        ("@20090", "Ažuriraj sada"),
        ("@20091", "Opet si tu! Energija obnovljena dok te nije bilo:"),

        // Gifts, cash-out result and wins.
        ("@20092", "Evo tvog dnevnog poklona od jednog dolara!"),
        ("@20093", "Isplata uspješna!"),
        ("@20094", "Tvoja isplata je na putu."),
        ("@20095", "Vrijeme groznice! Pada kiša dolara!"),
        ("@20096", "Groznica je gotova! Pogledaj video i preuzmi nagradu groznice."),
        ("@20097", "Nagrada groznice"),
        ("@20098", "Još jedna vrtnja! Pogledaj video za siguran dobitak."),
        ("@20099", "Mega dobitak!"),
        ("@20100", "Džekpot!"),
        ("@20101", "Mega guranje!"),
        ("@20102", "Novo voće skupljeno!"),
        ("@20103", "Super!"),

        // Skill offers.
        ("@20104", "Besplatno"),
        ("@20105", "Koristi"),
        ("@20106", "Vještina spremna!"),

        // Cash-out ticker: "<@20107> <name> <@20108> +$<amount>".
        ("@20107", "Čestitamo!"),
        ("@20108", "upravo podiže"),

        // Help and limits.
        ("@20109", "Igranjem prihvaćaš naše Uvjete korištenja i Pravila privatnosti."),
        ("@20110", "Pitanja? Javi nam se bilo kada."),
        ("@20111", "Zahtjevi za isplatu provjeravaju se prije plaćanja."),
        ("@20112", "Dosegnut je limit. Isplati novac da nastaviš zarađivati dolare."),

        // Skill levels and descriptions.
        ("@20113", "NIV"),
        ("@20114", "Ispusti ogroman novčić da protreseš stol i pokreneš novčiće."),
        ("@20115", "Snaga potresa: s nivoa {0} na nivo {1}"),
        ("@20116", "Ispali rafal novčića na stol."),
        ("@20117", "Broj novčića: s {0} na {1}"),
        ("@20118", "Podigni zid s obje strane da novčići ne skliznu."),
        ("@20119", "Zid traje duže: s {0} s na {1} s"),
        ("@20120", "Produži gurač."),
        ("@20121", "Trajanje efekta: s {0} s na {1} s"),
        ("@20122", "Proširi kutiju slota."),
        ("@20123", "Trajanje efekta: s {0} s na {1} s"),
        ("@20124", "Zavrti slot odmah."),
        ("@20125", "Broj vrtnji: s {0} na {1}"),
        ("@20126", "Dobij novčiće besplatno."),
        ("@20127", "Limit obnove žetona: s {0} na {1}"),
        ("@20128", "MAKS"),
        ("@20129", "Rafal"),
        ("@20130", "Proširi"),
        ("@20131", "Produži"),
        ("@20132", "Razbij"),
        ("@20133", "Razbij kasicu i osvoji nagrade."),
    ];
}
