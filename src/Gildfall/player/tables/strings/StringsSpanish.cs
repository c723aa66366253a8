/*
 * Supplies the rows that let the game show its text in Spanish, from button labels and the
 * tutorial to cash-out messages and skill descriptions. Control takes one short path: a caller
 * asks Rows(), which gives the text pairs and the font size map to StringSet.Rows and returns the
 * finished StringsTemplate list. The keys are the contract with the rest of the game, while the
 * wording can change freely as long as each text keeps its placeholders. Both tables are static
 * and private, and no code here writes to them after they are initialised, so repeated calls start
 * from the same data.
 */
namespace Gildfall.Player;

/// <summary>The Spanish text set, key for key the English one, in a friendly "tú".</summary>
internal static class StringsSpanish
{
    /// <summary>
    /// Turns the two tables below into rows by way of StringSet.Rows, which receives the texts
    /// first and the sizes second. Being an expression-bodied method, it does its work when called
    /// and not when the class is initialised. That matters because static field initialisers run
    /// from top to bottom: a static field placed here and set from the same expression would run
    /// while sTexts and sFontSizes were still null. A method has no such trouble, since both fields
    /// are filled before its body reads them. Keep that in mind before turning it into a stored
    /// list; such a field would have to stand below both tables.
    /// </summary>
    public static IReadOnlyList<StringsTemplate> Rows() => StringSet.Rows(sTexts, sFontSizes);

    private static readonly Dictionary<string, int> sFontSizes = new(StringComparer.Ordinal)
    {
        ["@10030"] = 26,
    };

    private static readonly (string Key, string Text)[] sTexts =
    [
        // Buttons and titles.
        ("@10000", "OK"),
        ("@10001", "Cancelar"),
        ("@10002", "Cerrar"),
        ("@10003", "Confirmar"),
        ("@10004", "GRATIS"),
        ("@10005", "Ver"),
        ("@10006", "Reclamar"),
        ("@10007", "Recoger"),
        ("@10008", "Comprar"),
        ("@10009", "Enviar"),
        ("@10010", "Continuar"),
        ("@10011", "Atrás"),
        ("@10012", "Siguiente"),
        ("@10013", "Saltar"),
        ("@10014", "Ajustes"),
        ("@10015", "Sonido"),
        ("@10016", "Vibración"),
        ("@10017", "Ayuda"),
        ("@10018", "Tareas"),
        ("@10019", "Tienda"),
        ("@10020", "Retirar"),
        ("@10021", "Giro diario"),
        ("@10022", "Lotería"),
        ("@10023", "Alcancía"),
        ("@10024", "Fiebre"),
        ("@10025", "Jackpot"),
        ("@10026", "Muro"),
        ("@10027", "Sacudida"),
        ("@10028", "Caja grande"),
        ("@10029", "Velocidad"),
        ("@10030", "Tragamonedas"),
        ("@10031", "Monedas gratis"),
        ("@10032", "Fichas"),
        ("@10033", "Energía"),
        ("@10034", "Dólares"),
        ("@10035", "Nivel"),
        ("@10036", "Cargando..."),
        ("@10037", "Girar"),
        ("@10038", "Sorteo"),
        ("@10039", "Canjear"),
        ("@10040", "Califícanos"),
        ("@10041", "Comentarios"),
        ("@10042", "Contacto"),
        ("@10043", "Términos del servicio"),
        ("@10044", "Privacidad"),
        ("@10045", "Información"),
        ("@10046", "Actualizar"),
        ("@10047", "Entrar"),
        ("@10048", "Ofertas"),
        ("@10049", "¡Felicidades!"),
        ("@10050", "¡Lo siento!"),
        ("@10051", "Sin conexión"),
        ("@10052", "Premios"),
        ("@10053", "Frutas"),
        ("@10054", "Desafío"),
        ("@10055", "Tarjeta regalo"),
        ("@10056", "Correo"),
        ("@10057", "Teléfono"),
        ("@10058", "Código de verificación"),
        ("@10059", "Enviar código"),
        ("@10060", "Recibir"),

        // First-run tutorial and the table.
        ("@20000", "Toca la mesa para soltar monedas."),
        ("@20001", "Empuja las monedas por el borde delantero para ganarlas."),
        ("@20002", "Las monedas que caen por los lados se pierden."),
        ("@20003", "Mete monedas en la caja de la tragamonedas para hacerla girar."),
        ("@20004", "¡Llena la barra de fiebre para desatar una lluvia de dólares!"),
        ("@20005", "Usa habilidades para ganar todavía más."),
        ("@20006", "¡Reúne dólares y retíralos!"),
        ("@20007", "Cada toque cuesta 1 de energía. La energía se recarga con el tiempo."),
        ("@20008", "¡Sin energía! Mira un video para recargarla."),
        ("@20009", "¿Recargar tu energía ahora?"),
        ("@20010", "Energía llena por $1"),
        ("@20011", "Recarga gratis"),

        // Goals page.
        ("@20012", "Metas de retiro"),
        ("@20013", "Canjea tus fichas y dólares por premios reales."),
        ("@20014", "1.000.000 fichas = tarjeta regalo de $2"),
        ("@20015", "Transferencia a tu cuenta de pago"),
        ("@20016", "Saldo telefónico"),
        ("@20017", "Progreso"),
        ("@20018", "Todavía no alcanza, ¡sigue jugando!"),
        ("@20019", "Esta meta aún no se puede canjear. ¡Sigue reuniendo!"),
        ("@20020", "Colección de frutas"),
        ("@20021", "Reúne todos los tipos de fruta para completar el tablero."),
        ("@20022", "Consigue tres 7 en la tragamonedas para ganar."),

        // Daily spin.
        ("@20023", "¡Gira la rueda y gana dólares, fichas y energía!"),
        ("@20024", "Giros gratis restantes:"),
        ("@20025", "Girar por 5.000 fichas"),
        ("@20026", "Mira un video y consigue 3 giros gratis"),
        ("@20027", "No te quedan giros hoy. ¡Vuelve mañana!"),

        // Lotto.
        ("@20028", "Elige 5 números amarillos y 1 número verde."),
        ("@20029", "El sorteo es a medianoche. ¡Buena suerte!"),
        ("@20030", "Tus números"),
        ("@20031", "Números ganadores"),
        ("@20032", "¡Acierta 4 números para ganar el premio mayor!"),
        ("@20033", "Al azar"),
        ("@20034", "Borrar"),
        ("@20035", "Sin aciertos esta vez. ¡Inténtalo de nuevo mañana!"),
        ("@20036", "¡Acertaste! Reclama tu premio."),
        ("@20037", "Reglas de la lotería"),
        ("@20038", "Un sorteo nuevo cada día. Cuantos más números aciertes, mayor será el premio."),

        // Piggy bank.
        ("@20039", "Cada objeto que recoges llena la alcancía."),
        ("@20040", "La alcancía aún no está llena. ¡Sigue reuniendo!"),
        ("@20041", "¡La alcancía está llena! Rómpela ya."),
        ("@20042", "Nivel de la alcancía"),

        // Cash-out steps.
        ("@20043", "Ingresa tu correo electrónico"),
        ("@20044", "Vuelve a ingresar tu correo electrónico"),
        ("@20045", "Ingresa tu número de teléfono"),
        ("@20046", "Ingresa el código que te enviamos por SMS"),
        ("@20047", "¡Código enviado! Revisa tus mensajes."),
        ("@20048", "Tu solicitud fue enviada. La procesaremos pronto."),
        ("@20049", "Aún no tienes suficientes dólares para retirar."),

        // Energy and videos.
        ("@20050", "Siguiente en:"),
        ("@20051", "Energía llena"),
        ("@20052", "Energía gratis"),
        ("@20053", "Videos restantes hoy:"),
        ("@20054", "No quedan videos hoy. Próxima recarga en:"),
        ("@20055", "Recarga toda la energía por $0.1"),
        ("@20056", "¡Juega a otros juegos y gana energía!"),
        ("@20057", "¡Fichas recibidas!"),
        ("@20058", "Sin conexión a la red. Revisa tu conexión e inténtalo de nuevo."),
        ("@20059", "No hay ningún video listo ahora. Inténtalo más tarde."),

        // Rating and feedback.
        ("@20060", "¿Te gusta el juego?"),
        ("@20061", "¡Danos 5 estrellas!"),
        ("@20062", "Cuéntanos cómo podemos mejorar"),
        ("@20063", "¡Gracias por tu opinión!"),

        // Goals page texts filled by code.
        ("@20064", "RESTANTES:"),
        ("@20065", "{0} fichas = {1} tarjeta regalo"),
        ("@20066", "{0} monedas = {1}{2}"),
        ("@20067", "Consigue tres $777 verdes para ganar {0}777"),
        ("@20068", "Reúne todas las frutas para ganar {0}10000"),
        ("@20069", "Frutas reunidas"),

        // Shop and messages.
        ("@20070", "SELECCIONADO"),
        ("@20071", "Diseños de monedas y escenarios de mesa"),
        ("@20072", "Por favor, ingresa tu correo"),
        ("@20073", "Los correos no coinciden"),
        ("@20074", "¡No se pudo enviar la solicitud!"),
        ("@20075", "Cargando Tapjoy..."),
        ("@20076", "¡No tienes suficientes fichas!"),
        ("@20077", "¡No tienes suficientes dólares!"),
        ("@20078", "Ya lo compraste."),
        ("@20079", "¿Seguro?"),
        ("@20080", "Esta función aún no está disponible, espera un poco."),
        ("@20081", "¡Compra realizada!"),

        // Account and offerwall.
        ("@20082", "¡Vinculación exitosa!"),
        ("@20083", "Tu cuenta de Facebook está vinculada a otra cuenta de juego. ¡Pulsa [OK] para cargarla!"),
        ("@20084", "¡Completaste {0} tareas de Tapjoy y ganaste {1} fichas!"),
        ("@20085", "¡Completaste {0} tareas de Tapjoy y ganaste {1} de energía!"),
        ("@20086", "¡Completaste {0} tareas de Tapjoy y ganaste {1} de energía y {2} fichas!"),
        ("@20087", "Inicia sesión para mantener tu progreso a salvo."),
        ("@20088", "¡Inicia sesión y llévate un bono!"),
        ("@20089", "Hay una nueva versión disponible. ¿Actualizar ahora?"),
        ("@20090", "Actualizar ahora"),
        ("@20091", "¡Qué bueno verte de nuevo! Energía recuperada mientras no estabas:"),

        // Gifts, cash-out result and wins.
        ("@20092", "¡Aquí tienes tu regalo diario de un dólar!"),
        ("@20093", "¡Retiro exitoso!"),
        ("@20094", "Tu pago está en camino."),
        ("@20095", "¡Hora de la fiebre! ¡Llueven dólares!"),
        ("@20096", "¡Se acabó la fiebre! Mira un video para reclamar tu premio de fiebre."),
        ("@20097", "Premio de fiebre"),
        ("@20098", "¡Un giro más! Mira un video para ganar seguro."),
        ("@20099", "¡Gran premio!"),
        ("@20100", "¡Jackpot!"),
        ("@20101", "¡Megaempujón!"),
        ("@20102", "¡Nueva fruta reunida!"),
        ("@20103", "¡Genial!"),

        // Skill offers.
        ("@20104", "Usar gratis"),
        ("@20105", "Usar ya"),
        ("@20106", "¡Habilidad lista!"),

        // Cash-out ticker: "<@20107> <name> <@20108> +$<amount>".
        ("@20107", "¡Felicidades!"),
        ("@20108", "acaba de retirar"),

        // Help and limits.
        ("@20109", "Al jugar, aceptas nuestros Términos del servicio y nuestra Política de privacidad."),
        ("@20110", "¿Dudas? Contáctanos cuando quieras."),
        ("@20111", "Las solicitudes de retiro se revisan antes del pago."),
        ("@20112", "Límite alcanzado. Retira para seguir ganando dólares."),

        // Skill levels and descriptions.
        ("@20113", "NV"),
        ("@20114", "Suelta una moneda gigante para sacudir la mesa y poner las monedas en movimiento."),
        ("@20115", "Fuerza de sacudida: del nivel {0} al nivel {1}"),
        ("@20116", "Lanza una ráfaga de monedas a la mesa."),
        ("@20117", "Cantidad de monedas: de {0} a {1}"),
        ("@20118", "Levanta un muro a ambos lados para que las monedas no se escapen."),
        ("@20119", "El muro dura más: de {0} s a {1} s"),
        ("@20120", "Alarga el empujador."),
        ("@20121", "Duración del efecto: de {0} s a {1} s"),
        ("@20122", "Agranda la caja de la tragamonedas."),
        ("@20123", "Duración del efecto: de {0} s a {1} s"),
        ("@20124", "Gira la tragamonedas ahora mismo."),
        ("@20125", "Número de giros: de {0} a {1}"),
        ("@20126", "Consigue monedas gratis."),
        ("@20127", "Límite de regeneración de fichas: de {0} a {1}"),
        ("@20128", "MÁX"),
        ("@20129", "Ráfaga"),
        ("@20130", "Ampliar"),
        ("@20131", "Alargar"),
        ("@20132", "Romper"),
        ("@20133", "Rompe la alcancía para ganar premios."),
    ];
}
