/*
 * Supplies the Polish wording, reached when StringsTemplate.RowsFor is asked for the set named
 * "polish". Two private tables feed it: the key and text pairs, and a small map of font sizes for
 * texts that need their own. Rows hands both to StringSet, which joins them by key into
 * StringsTemplate rows. The tables are linked by nothing but the key string, so renumbering a text
 * means changing its size entry as well. Neither table is modified after it is created, so
 * repeated calls give rows with equal content.
 */
namespace Gildfall.Player;

/// <summary>
/// The Polish text set, key for key the English one, in a friendly "ty". Counts filled in by code
/// stand after a colon so that no plural form has to agree with them.
/// </summary>
internal static class StringsPolish
{
    public static IReadOnlyList<StringsTemplate> Rows() => StringSet.Rows(sTexts, sFontSizes);

    private static readonly Dictionary<string, int> sFontSizes = new(StringComparer.Ordinal)
    {
        ["@10055"] = 30,
    };

    private static readonly (string Key, string Text)[] sTexts =
    [
        // Buttons and titles.
        ("@10000", "OK"),
        ("@10001", "Anuluj"),
        ("@10002", "Zamknij"),
        ("@10003", "Potwierdź"),
        ("@10004", "GRATIS"),
        ("@10005", "Obejrzyj"),
        ("@10006", "Odbierz"),
        ("@10007", "Zbierz"),
        ("@10008", "Kup"),
        ("@10009", "Wyślij"),
        ("@10010", "Kontynuuj"),
        ("@10011", "Wstecz"),
        ("@10012", "Dalej"),
        ("@10013", "Pomiń"),
        ("@10014", "Ustawienia"),
        ("@10015", "Dźwięk"),
        ("@10016", "Wibracje"),
        ("@10017", "Pomoc"),
        ("@10018", "Zadania"),
        ("@10019", "Sklep"),
        ("@10020", "Wypłać"),
        ("@10021", "Koło dnia"),
        ("@10022", "Lotto"),
        ("@10023", "Skarbonka"),
        ("@10024", "Gorączka"),
        ("@10025", "Jackpot"),
        ("@10026", "Mur"),
        ("@10027", "Wstrząs"),
        ("@10028", "Duże pudło"),
        ("@10029", "Prędkość"),
        ("@10030", "Automat"),
        ("@10031", "Darmowe monety"),
        ("@10032", "Żetony"),
        ("@10033", "Energia"),
        ("@10034", "Dolary"),
        ("@10035", "Poziom"),
        ("@10036", "Ładowanie..."),
        ("@10037", "Kręć"),
        ("@10038", "Losuj"),
        ("@10039", "Wymień"),
        ("@10040", "Oceń nas"),
        ("@10041", "Opinia"),
        ("@10042", "Kontakt"),
        ("@10043", "Regulamin"),
        ("@10044", "Prywatność"),
        ("@10045", "Informacje"),
        ("@10046", "Aktualizuj"),
        ("@10047", "Zaloguj"),
        ("@10048", "Oferty"),
        ("@10049", "Gratulacje!"),
        ("@10050", "Niestety!"),
        ("@10051", "Brak sieci"),
        ("@10052", "Nagrody"),
        ("@10053", "Owoce"),
        ("@10054", "Wyzwanie"),
        ("@10055", "Karta podarunkowa"),
        ("@10056", "E-mail"),
        ("@10057", "Numer telefonu"),
        ("@10058", "Kod weryfikacyjny"),
        ("@10059", "Wyślij kod"),
        ("@10060", "Otrzymaj"),

        // First-run tutorial and the table.
        ("@20000", "Stuknij w stół, aby zrzucić monety."),
        ("@20001", "Zepchnij monety za przednią krawędź, aby je zebrać."),
        ("@20002", "Monety, które spadną po bokach, przepadają."),
        ("@20003", "Wrzucaj monety do pudła automatu, aby zakręcić automatem."),
        ("@20004", "Napełnij pasek gorączki i wywołaj deszcz dolarów!"),
        ("@20005", "Używaj umiejętności, aby wygrywać jeszcze więcej."),
        ("@20006", "Zbieraj dolary i wypłacaj je!"),
        ("@20007", "Każde stuknięcie kosztuje 1 energii. Energia odnawia się z czasem."),
        ("@20008", "Brak energii! Obejrzyj film, aby ją odnowić."),
        ("@20009", "Odnowić energię teraz?"),
        ("@20010", "Pełna energia za $1"),
        ("@20011", "Darmowe odnowienie"),

        // Goals page.
        ("@20012", "Cele wypłat"),
        ("@20013", "Wymieniaj żetony i dolary na prawdziwe nagrody."),
        ("@20014", "1 000 000 żetonów = karta podarunkowa $2"),
        ("@20015", "Przelew na Twoje konto płatnicze"),
        ("@20016", "Doładowanie telefonu"),
        ("@20017", "Postęp"),
        ("@20018", "Jeszcze za mało, graj dalej!"),
        ("@20019", "Tego celu nie można jeszcze wymienić. Zbieraj dalej!"),
        ("@20020", "Kolekcja owoców"),
        ("@20021", "Zbierz wszystkie rodzaje owoców, aby ukończyć planszę."),
        ("@20022", "Traf trzy siódemki w automacie, aby wygrać."),

        // Daily spin.
        ("@20023", "Zakręć kołem i wygrywaj dolary, żetony i energię!"),
        ("@20024", "Darmowe obroty:"),
        ("@20025", "Zakręć za 5000 żetonów"),
        ("@20026", "Obejrzyj film i zdobądź 3 darmowe obroty"),
        ("@20027", "Na dziś koniec obrotów. Wróć jutro!"),

        // Lotto.
        ("@20028", "Wybierz 5 żółtych liczb i 1 zieloną."),
        ("@20029", "Losowanie odbywa się o północy. Powodzenia!"),
        ("@20030", "Twoje liczby"),
        ("@20031", "Zwycięskie liczby"),
        ("@20032", "Traf 4 liczby, aby zgarnąć główną nagrodę!"),
        ("@20033", "Chybił trafił"),
        ("@20034", "Wyczyść"),
        ("@20035", "Tym razem bez trafień. Spróbuj jutro!"),
        ("@20036", "Trafienie! Odbierz nagrodę."),
        ("@20037", "Zasady lotto"),
        ("@20038", "Nowe losowanie każdego dnia. Im więcej liczb trafisz, tym większa nagroda."),

        // Piggy bank.
        ("@20039", "Każdy zebrany przedmiot napełnia skarbonkę."),
        ("@20040", "Skarbonka nie jest jeszcze pełna. Zbieraj dalej!"),
        ("@20041", "Skarbonka jest pełna! Rozbij ją teraz."),
        ("@20042", "Poziom skarbonki"),

        // Cash-out steps.
        ("@20043", "Wpisz swój adres e-mail"),
        ("@20044", "Wpisz ponownie swój adres e-mail"),
        ("@20045", "Wpisz swój numer telefonu"),
        ("@20046", "Wpisz kod, który wysłaliśmy Ci SMS-em"),
        ("@20047", "Kod wysłany! Sprawdź wiadomości."),
        ("@20048", "Twoje zgłoszenie zostało wysłane. Wkrótce je rozpatrzymy."),
        ("@20049", "Masz jeszcze za mało dolarów do wypłaty."),

        // Energy and videos.
        ("@20050", "Następna za:"),
        ("@20051", "Energia pełna"),
        ("@20052", "Darmowa energia"),
        ("@20053", "Filmy na dziś:"),
        ("@20054", "Na dziś koniec filmów. Następne odnowienie za:"),
        ("@20055", "Odnów całą energię za $0.1"),
        ("@20056", "Graj w inne gry i zdobywaj energię!"),
        ("@20057", "Otrzymano żetony!"),
        ("@20058", "Brak połączenia z siecią. Sprawdź sieć i spróbuj ponownie."),
        ("@20059", "Żaden film nie jest teraz gotowy. Spróbuj ponownie później."),

        // Rating and feedback.
        ("@20060", "Podoba Ci się gra?"),
        ("@20061", "Oceń nas na 5 gwiazdek!"),
        ("@20062", "Powiedz nam, co możemy poprawić"),
        ("@20063", "Dzięki za opinię!"),

        // Goals page texts filled by code.
        ("@20064", "POZOSTAŁO:"),
        ("@20065", "{0} żetonów = {1} karta podarunkowa"),
        ("@20066", "{0} monet = {1}{2}"),
        ("@20067", "Traf trzy zielone $777 i odbierz {0}777"),
        ("@20068", "Zbierz wszystkie owoce i wygraj {0}10000"),
        ("@20069", "Zebrane owoce"),

        // Shop and messages.
        ("@20070", "WYBRANO"),
        ("@20071", "Wzory monet i wygląd stołu"),
        ("@20072", "Wpisz swój e-mail"),
        ("@20073", "Adresy e-mail się różnią"),
        ("@20074", "Nie udało się wysłać zgłoszenia!"),
        ("@20075", "Ładowanie Tapjoy..."),
        ("@20076", "Za mało żetonów!"),
        ("@20077", "Za mało dolarów!"),
        ("@20078", "Już kupione."),
        ("@20079", "Na pewno?"),
        ("@20080", "Ta funkcja nie jest jeszcze dostępna, prosimy o cierpliwość."),
        ("@20081", "Zakup udany!"),

        // Account and offerwall.
        ("@20082", "Połączono konto!"),
        ("@20083", "Twoje konto Facebook jest połączone z innym kontem gry. Kliknij [OK], aby je wczytać!"),
        ("@20084", "Ukończone zadania Tapjoy: {0}. Zdobyte żetony: {1}!"),
        ("@20085", "Ukończone zadania Tapjoy: {0}. Zdobyta energia: {1}!"),
        ("@20086", "Ukończone zadania Tapjoy: {0}. Zdobyta energia: {1}, żetony: {2}!"),
        ("@20087", "Zaloguj się, aby nie stracić postępów."),
        ("@20088", "Zaloguj się i odbierz bonus!"),
        ("@20089", "Dostępna jest nowa wersja. Zaktualizować teraz?"),
        ("@20090", "Aktualizuj teraz"),
        ("@20091", "Witaj ponownie! Energia odnowiona podczas Twojej nieobecności:"),

        // Gifts, cash-out result and wins.
        ("@20092", "Oto Twój codzienny prezent: jeden dolar!"),
        ("@20093", "Wypłata udana!"),
        ("@20094", "Twoja wypłata jest w drodze."),
        ("@20095", "Czas gorączki! Pada deszcz dolarów!"),
        ("@20096", "Koniec gorączki! Obejrzyj film, aby odebrać nagrodę za gorączkę."),
        ("@20097", "Premia gorączki"),
        ("@20098", "Jeszcze jeden obrót! Obejrzyj film, by wygrać na pewno."),
        ("@20099", "Duża wygrana!"),
        ("@20100", "Jackpot!"),
        ("@20101", "Mega pchnięcie!"),
        ("@20102", "Nowy owoc zebrany!"),
        ("@20103", "Ekstra!"),

        // Skill offers.
        ("@20104", "Za darmo"),
        ("@20105", "Użyj teraz"),
        ("@20106", "Moc gotowa!"),

        // Cash-out ticker: "<@20107> <name> <@20108> +$<amount>".
        ("@20107", "Gratulacje!"),
        ("@20108", "właśnie wypłaca"),

        // Help and limits.
        ("@20109", "Grając, akceptujesz nasz Regulamin i Politykę prywatności."),
        ("@20110", "Masz pytania? Napisz do nas w każdej chwili."),
        ("@20111", "Wnioski o wypłatę są sprawdzane przed płatnością."),
        ("@20112", "Osiągnięto limit. Wypłać środki, aby dalej zarabiać dolary."),

        // Skill levels and descriptions.
        ("@20113", "POZ"),
        ("@20114", "Zrzuć ogromną monetę, która wstrząśnie stołem i poruszy monety."),
        ("@20115", "Siła wstrząsu: z poziomu {0} na poziom {1}"),
        ("@20116", "Wystrzel serię monet na stół."),
        ("@20117", "Liczba monet: z {0} na {1}"),
        ("@20118", "Zbuduj mur po obu stronach, żeby monety nie uciekały."),
        ("@20119", "Mur stoi dłużej: z {0} s na {1} s"),
        ("@20120", "Wydłuż spychacz."),
        ("@20121", "Czas działania: z {0} s na {1} s"),
        ("@20122", "Poszerz pudło automatu."),
        ("@20123", "Czas działania: z {0} s na {1} s"),
        ("@20124", "Zakręć automatem od razu."),
        ("@20125", "Liczba obrotów: z {0} na {1}"),
        ("@20126", "Zdobywaj monety za darmo."),
        ("@20127", "Limit odnawiania żetonów: z {0} na {1}"),
        ("@20128", "MAX"),
        ("@20129", "Seria"),
        ("@20130", "Poszerz"),
        ("@20131", "Wydłuż"),
        ("@20132", "Rozbij"),
        ("@20133", "Rozbij skarbonkę, aby zdobyć nagrody."),
    ];
}
