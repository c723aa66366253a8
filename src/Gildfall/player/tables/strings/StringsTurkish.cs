/*
 * Supplies the rows that let the game show its text in Turkish, covering the same 195 keys as the
 * Spanish and Serbo-Croatian sets. Rows() sends the text pairs, together with a size map that
 * holds no entries, through StringSet.Rows and returns the StringsTemplate list that comes back.
 * All three classes have this same shape, so a key added to one needs a partner in the others, and
 * nothing in these classes checks that they agree. Word order differs from the other languages,
 * which is why values are placed by numbered placeholders and not by joining pieces. The tables
 * are ready before the first call can read them.
 */
namespace Gildfall.Player;

/// <summary>
/// The Turkish text set, key for key the English one, in a friendly "sen". Numbers filled in by
/// code never carry a case suffix ("{0} yerine {1}", "{0}. seviye"), so no vowel harmony has to
/// follow them.
/// </summary>
internal static class StringsTurkish
{
    /// <summary>
    /// Builds the Turkish rows through the same StringSet.Rows call as the other languages, even
    /// though there are no sizes to apply. The size map is passed as an empty dictionary and not as
    /// null, so a lookup in it simply finds nothing and this language needs no special case. The
    /// call takes no language or culture argument: the language is chosen by which class is asked,
    /// and the texts come out as typed below. Whoever calls this gets texts with {0}, {1} and {2}
    /// still in them, and has to fill those in before showing such a text to the player.
    /// </summary>
    public static IReadOnlyList<StringsTemplate> Rows() => StringSet.Rows(sTexts, sFontSizes);

    private static readonly Dictionary<string, int> sFontSizes = new(StringComparer.Ordinal);

    private static readonly (string Key, string Text)[] sTexts =
    [
        // Buttons and titles.
        ("@10000", "Tamam"),
        ("@10001", "İptal"),
        ("@10002", "Kapat"),
        ("@10003", "Onayla"),
        ("@10004", "BEDAVA"),
        ("@10005", "İzle"),
        ("@10006", "Al"),
        ("@10007", "Topla"),
        ("@10008", "Satın al"),
        ("@10009", "Gönder"),
        ("@10010", "Devam"),
        ("@10011", "Geri"),
        ("@10012", "İleri"),
        ("@10013", "Atla"),
        ("@10014", "Ayarlar"),
        ("@10015", "Ses"),
        ("@10016", "Titreşim"),
        ("@10017", "Yardım"),
        ("@10018", "Görevler"),
        ("@10019", "Mağaza"),
        ("@10020", "Para çek"),
        ("@10021", "Günlük çark"),
        ("@10022", "Loto"),
        ("@10023", "Kumbara"),
        ("@10024", "Ateş"),
        ("@10025", "Jackpot"),
        ("@10026", "Duvar"),
        ("@10027", "Sarsıntı"),
        ("@10028", "Büyük kutu"),
        ("@10029", "Hız"),
        ("@10030", "Slot"),
        ("@10031", "Bedava para"),
        ("@10032", "Jeton"),
        ("@10033", "Enerji"),
        ("@10034", "Dolar"),
        ("@10035", "Seviye"),
        ("@10036", "Yükleniyor..."),
        ("@10037", "Çevir"),
        ("@10038", "Çekiliş"),
        ("@10039", "Bozdur"),
        ("@10040", "Bizi oyla"),
        ("@10041", "Geri bildirim"),
        ("@10042", "Bize ulaş"),
        ("@10043", "Hizmet Şartları"),
        ("@10044", "Gizlilik"),
        ("@10045", "Bilgi"),
        ("@10046", "Güncelle"),
        ("@10047", "Giriş yap"),
        ("@10048", "Teklifler"),
        ("@10049", "Tebrikler!"),
        ("@10050", "Üzgünüz!"),
        ("@10051", "Bağlantı yok"),
        ("@10052", "Ödüller"),
        ("@10053", "Meyveler"),
        ("@10054", "Meydan okuma"),
        ("@10055", "Hediye kartı"),
        ("@10056", "E-posta"),
        ("@10057", "Telefon numarası"),
        ("@10058", "Doğrulama kodu"),
        ("@10059", "Kodu gönder"),
        ("@10060", "Teslim al"),

        // First-run tutorial and the table.
        ("@20000", "Para düşürmek için masaya dokun."),
        ("@20001", "Paraları toplamak için ön kenardan aşağı it."),
        ("@20002", "Yanlardan düşen paralar kaybolur."),
        ("@20003", "Slot makinesini çevirmek için slot kutusuna para düşür."),
        ("@20004", "Ateş çubuğunu doldur, dolar yağmuru başlasın!"),
        ("@20005", "Daha da fazla kazanmak için yetenekleri kullan."),
        ("@20006", "Dolar topla ve nakde çevir!"),
        ("@20007", "Her dokunuş 1 enerji harcar. Enerji zamanla yenilenir."),
        ("@20008", "Enerjin bitti! Doldurmak için bir video izle."),
        ("@20009", "Enerjini şimdi doldurmak ister misin?"),
        ("@20010", "$1 karşılığında tam enerji"),
        ("@20011", "Ücretsiz doldurma"),

        // Goals page.
        ("@20012", "Para çekme hedefleri"),
        ("@20013", "Jetonlarını ve dolarlarını gerçek ödüllere çevir."),
        ("@20014", "1.000.000 Jeton = $2 Hediye Kartı"),
        ("@20015", "Ödeme hesabına aktarım"),
        ("@20016", "Telefon kontörü"),
        ("@20017", "İlerleme"),
        ("@20018", "Henüz yeterli değil, oynamaya devam!"),
        ("@20019", "Bu hedef henüz bozdurulamaz. Toplamaya devam!"),
        ("@20020", "Meyve Koleksiyonu"),
        ("@20021", "Panoyu tamamlamak için her tür meyveyi topla."),
        ("@20022", "Kazanmak için slot makinesinde üç 7 yakala."),

        // Daily spin.
        ("@20023", "Dolar, jeton ve enerji için çarkı çevir!"),
        ("@20024", "Kalan ücretsiz çevirme:"),
        ("@20025", "5.000 jetona çevir"),
        ("@20026", "3 ücretsiz çevirme için video izle"),
        ("@20027", "Bugünlük çevirme hakkın bitti. Yarın yine gel!"),

        // Lotto.
        ("@20028", "5 sarı ve 1 yeşil numara seç."),
        ("@20029", "Çekiliş gece yarısı yapılır. Bol şans!"),
        ("@20030", "Numaraların"),
        ("@20031", "Kazanan numaralar"),
        ("@20032", "Büyük ödül için 4 numarayı tuttur!"),
        ("@20033", "Rastgele"),
        ("@20034", "Temizle"),
        ("@20035", "Bu sefer tutmadı. Yarın tekrar dene!"),
        ("@20036", "Tutturdun! Ödülünü al."),
        ("@20037", "Loto kuralları"),
        ("@20038", "Her gün yeni bir çekiliş. Ne kadar çok numara tutturursan ödül o kadar büyük olur."),

        // Piggy bank.
        ("@20039", "Topladığın her nesne kumbarayı doldurur."),
        ("@20040", "Kumbara henüz dolmadı. Toplamaya devam!"),
        ("@20041", "Kumbara doldu! Hemen kır."),
        ("@20042", "Kumbara seviyesi"),

        // Cash-out steps.
        ("@20043", "E-posta adresini gir"),
        ("@20044", "E-posta adresini tekrar gir"),
        ("@20045", "Telefon numaranı gir"),
        ("@20046", "SMS ile gönderdiğimiz kodu gir"),
        ("@20047", "Kod gönderildi! Mesajlarını kontrol et."),
        ("@20048", "Talebin gönderildi. En kısa sürede işleme alacağız."),
        ("@20049", "Para çekmek için henüz yeterli doların yok."),

        // Energy and videos.
        ("@20050", "Sonraki:"),
        ("@20051", "Enerji dolu"),
        ("@20052", "Ücretsiz enerji"),
        ("@20053", "Bugün kalan video:"),
        ("@20054", "Bugünlük video kalmadı. Sonraki yenileme:"),
        ("@20055", "$0.1 karşılığında tüm enerjiyi doldur"),
        ("@20056", "Başka oyunlar oyna, enerji kazan!"),
        ("@20057", "Jetonlar alındı!"),
        ("@20058", "Ağ bağlantısı yok. Ağını kontrol edip tekrar dene."),
        ("@20059", "Şu anda hazır video yok. Lütfen daha sonra tekrar dene."),

        // Rating and feedback.
        ("@20060", "Oyunu sevdin mi?"),
        ("@20061", "Bize 5 yıldız ver!"),
        ("@20062", "Nasıl daha iyi olabileceğimizi söyle"),
        ("@20063", "Geri bildirimin için teşekkürler!"),

        // Goals page texts filled by code.
        ("@20064", "KALAN:"),
        ("@20065", "{0} Jeton = {1} Hediye Kartı"),
        ("@20066", "{0} Para = {1}{2}"),
        ("@20067", "{0}777 kazanmak için üç yeşil $777 yakala"),
        ("@20068", "{0}10000 kazanmak için tüm meyveleri topla"),
        ("@20069", "Toplanan meyveler"),

        // Shop and messages.
        ("@20070", "SEÇİLDİ"),
        ("@20071", "Para tasarımları ve masa sahneleri"),
        ("@20072", "Lütfen e-posta adresini gir"),
        ("@20073", "E-postalar eşleşmiyor"),
        ("@20074", "Talep gönderilemedi!"),
        ("@20075", "Tapjoy yükleniyor..."),
        ("@20076", "Yeterli jeton yok!"),
        ("@20077", "Yeterli dolar yok!"),
        ("@20078", "Zaten satın alındı."),
        ("@20079", "Emin misin?"),
        ("@20080", "Bu özellik henüz kullanılamıyor, lütfen biraz bekle."),
        ("@20081", "Satın alma başarılı!"),

        // Account and offerwall.
        ("@20082", "Bağlama başarılı!"),
        ("@20083", "Facebook hesabın başka bir oyun hesabına bağlı. Yüklemek için [Tamam] düğmesine dokun!"),
        ("@20084", "{0} Tapjoy görevini tamamladın ve {1} Jeton kazandın!"),
        ("@20085", "{0} Tapjoy görevini tamamladın ve {1} Enerji kazandın!"),
        ("@20086", "{0} Tapjoy görevini tamamladın ve {1} Enerji ile {2} Jeton kazandın!"),
        ("@20087", "İlerlemeni güvende tutmak için giriş yap."),
        ("@20088", "Giriş yap, bonus kazan!"),
        ("@20089", "Yeni bir sürüm var. Şimdi güncellensin mi?"),
        ("@20090", "Şimdi güncelle"),
        ("@20091", "Tekrar hoş geldin! Sen yokken yenilenen enerji:"),

        // Gifts, cash-out result and wins.
        ("@20092", "İşte bir dolarlık günlük hediyen!"),
        ("@20093", "Para çekme başarılı!"),
        ("@20094", "Ödemen yolda."),
        ("@20095", "Ateş zamanı! Dolar yağıyor!"),
        ("@20096", "Ateş bitti! Ateş ödülünü almak için bir video izle."),
        ("@20097", "Ateş ödülü"),
        ("@20098", "Bir çevirme daha! Kesin kazanç için video izle."),
        ("@20099", "Büyük kazanç!"),
        ("@20100", "Jackpot!"),
        ("@20101", "Mega itiş!"),
        ("@20102", "Yeni meyve toplandı!"),
        ("@20103", "Süper!"),

        // Skill offers.
        ("@20104", "Bedava"),
        ("@20105", "Şimdi kullan"),
        ("@20106", "Yetenek hazır!"),

        // Cash-out ticker: "<@20107> <name> <@20108> +$<amount>".
        ("@20107", "Tebrikler!"),
        ("@20108", "az önce para çekti"),

        // Help and limits.
        ("@20109", "Oynayarak Hizmet Şartlarımızı ve Gizlilik Politikamızı kabul etmiş olursun."),
        ("@20110", "Soruların mı var? Bize istediğin zaman ulaş."),
        ("@20111", "Para çekme talepleri ödemeden önce incelenir."),
        ("@20112", "Limite ulaşıldı. Dolar kazanmaya devam etmek için para çek."),

        // Skill levels and descriptions.
        ("@20113", "SV"),
        ("@20114", "Masayı sarsıp paraları hareket ettirmek için dev bir para düşür."),
        ("@20115", "Sarsıntı gücü: {0}. seviyeden {1}. seviyeye"),
        ("@20116", "Masaya paraları fırlat."),
        ("@20117", "Para sayısı: {0} yerine {1}"),
        ("@20118", "Paraların kaymasını önlemek için iki yana duvar ör."),
        ("@20119", "Duvar daha uzun dayanır: {0} sn yerine {1} sn"),
        ("@20120", "İticiyi uzat."),
        ("@20121", "Etki süresi: {0} sn yerine {1} sn"),
        ("@20122", "Slot kutusunu genişlet."),
        ("@20123", "Etki süresi: {0} sn yerine {1} sn"),
        ("@20124", "Slotu hemen çevir."),
        ("@20125", "Çevirme sayısı: {0} yerine {1}"),
        ("@20126", "Bedava para kazan."),
        ("@20127", "Jeton yenilenme sınırı: {0} yerine {1}"),
        ("@20128", "MAKS"),
        ("@20129", "Patlama"),
        ("@20130", "Genişlet"),
        ("@20131", "Uzat"),
        ("@20132", "Kır"),
        ("@20133", "Ödül kazanmak için kumbarayı kır."),
    ];
}
