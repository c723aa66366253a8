/*
 * Supplies the Brazilian Portuguese wording for the set named "portuguese" in
 * StringsTemplate.sLanguageSets. RowsFor calls Rows, which passes the text pairs and the font size
 * exceptions to StringSet and returns the finished StringsTemplate rows. After that, a lookup
 * needs only the key, and the rows carry no mark of their language. Code that shows a text
 * therefore relies on each key having the same meaning and the same placeholders here as in the
 * English set. An entry left out would show as empty text through GetText, because English
 * replaces only a whole missing set.
 */
namespace Gildfall.Player;

/// <summary>The Portuguese text set (Brazilian, friendly "você"), key for key the English one.</summary>
internal static class StringsPortuguese
{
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
        ("@10002", "Fechar"),
        ("@10003", "Confirmar"),
        ("@10004", "GRÁTIS"),
        ("@10005", "Assistir"),
        ("@10006", "Resgatar"),
        ("@10007", "Coletar"),
        ("@10008", "Comprar"),
        ("@10009", "Enviar"),
        ("@10010", "Continuar"),
        ("@10011", "Voltar"),
        ("@10012", "Próximo"),
        ("@10013", "Pular"),
        ("@10014", "Ajustes"),
        ("@10015", "Som"),
        ("@10016", "Vibração"),
        ("@10017", "Ajuda"),
        ("@10018", "Tarefas"),
        ("@10019", "Loja"),
        ("@10020", "Sacar"),
        ("@10021", "Giro diário"),
        ("@10022", "Loteria"),
        ("@10023", "Cofrinho"),
        ("@10024", "Febre"),
        ("@10025", "Jackpot"),
        ("@10026", "Muro"),
        ("@10027", "Tremor"),
        ("@10028", "Caixa grande"),
        ("@10029", "Velocidade"),
        ("@10030", "Caça-níqueis"),
        ("@10031", "Moedas grátis"),
        ("@10032", "Fichas"),
        ("@10033", "Energia"),
        ("@10034", "Dólares"),
        ("@10035", "Nível"),
        ("@10036", "Carregando..."),
        ("@10037", "Girar"),
        ("@10038", "Sortear"),
        ("@10039", "Resgatar"),
        ("@10040", "Avalie-nos"),
        ("@10041", "Opinião"),
        ("@10042", "Fale conosco"),
        ("@10043", "Termos de Serviço"),
        ("@10044", "Privacidade"),
        ("@10045", "Informações"),
        ("@10046", "Atualizar"),
        ("@10047", "Entrar"),
        ("@10048", "Ofertas"),
        ("@10049", "Parabéns!"),
        ("@10050", "Que pena!"),
        ("@10051", "Sem conexão"),
        ("@10052", "Recompensas"),
        ("@10053", "Frutas"),
        ("@10054", "Desafio"),
        ("@10055", "Vale-presente"),
        ("@10056", "E-mail"),
        ("@10057", "Telefone"),
        ("@10058", "Código de verificação"),
        ("@10059", "Enviar código"),
        ("@10060", "Receber"),

        // First-run tutorial and the table.
        ("@20000", "Toque na mesa para soltar moedas."),
        ("@20001", "Empurre as moedas pela borda da frente para coletá-las."),
        ("@20002", "As moedas que caem pelas laterais são perdidas."),
        ("@20003", "Jogue moedas na caixa do caça-níqueis para girá-lo."),
        ("@20004", "Encha a barra de febre para começar uma chuva de dólares!"),
        ("@20005", "Use habilidades para ganhar ainda mais."),
        ("@20006", "Junte dólares e saque tudo!"),
        ("@20007", "Cada toque custa 1 de energia. A energia recarrega com o tempo."),
        ("@20008", "Sem energia! Assista a um vídeo para recarregar."),
        ("@20009", "Recarregar sua energia agora?"),
        ("@20010", "Energia cheia por $1"),
        ("@20011", "Recarga grátis"),

        // Goals page.
        ("@20012", "Metas de saque"),
        ("@20013", "Troque suas fichas e dólares por prêmios de verdade."),
        ("@20014", "1.000.000 fichas = vale-presente de $2"),
        ("@20015", "Transferência para sua conta de pagamento"),
        ("@20016", "Crédito de celular"),
        ("@20017", "Progresso"),
        ("@20018", "Ainda não é suficiente, continue jogando!"),
        ("@20019", "Esta meta ainda não pode ser resgatada. Continue coletando!"),
        ("@20020", "Coleção de frutas"),
        ("@20021", "Colete todos os tipos de fruta para completar o quadro."),
        ("@20022", "Consiga três 7 no caça-níqueis para ganhar."),

        // Daily spin.
        ("@20023", "Gire a roleta e ganhe dólares, fichas e energia!"),
        ("@20024", "Giros grátis restantes:"),
        ("@20025", "Girar por 5.000 fichas"),
        ("@20026", "Assista a um vídeo e ganhe 3 giros grátis"),
        ("@20027", "Acabaram os giros de hoje. Volte amanhã!"),

        // Lotto.
        ("@20028", "Escolha 5 números amarelos e 1 número verde."),
        ("@20029", "O sorteio acontece à meia-noite. Boa sorte!"),
        ("@20030", "Seus números"),
        ("@20031", "Números sorteados"),
        ("@20032", "Acerte 4 números para levar o prêmio máximo!"),
        ("@20033", "Surpresinha"),
        ("@20034", "Limpar"),
        ("@20035", "Nenhum acerto desta vez. Tente de novo amanhã!"),
        ("@20036", "Você acertou! Resgate seu prêmio."),
        ("@20037", "Regras da loteria"),
        ("@20038", "Um novo sorteio todo dia. Quanto mais números você acertar, maior o prêmio."),

        // Piggy bank.
        ("@20039", "Cada objeto que você coleta enche o cofrinho."),
        ("@20040", "O cofrinho ainda não está cheio. Continue coletando!"),
        ("@20041", "O cofrinho está cheio! Quebre agora."),
        ("@20042", "Nível do cofrinho"),

        // Cash-out steps.
        ("@20043", "Digite seu endereço de e-mail"),
        ("@20044", "Digite seu endereço de e-mail novamente"),
        ("@20045", "Digite seu número de telefone"),
        ("@20046", "Digite o código que enviamos por SMS"),
        ("@20047", "Código enviado! Confira suas mensagens."),
        ("@20048", "Sua solicitação foi enviada. Vamos processá-la em breve."),
        ("@20049", "Você ainda não tem dólares suficientes para sacar."),

        // Energy and videos.
        ("@20050", "Próxima em:"),
        ("@20051", "Energia cheia"),
        ("@20052", "Energia grátis"),
        ("@20053", "Vídeos restantes hoje:"),
        ("@20054", "Sem vídeos por hoje. Próxima recarga em:"),
        ("@20055", "Recarregue toda a energia por $0.1"),
        ("@20056", "Jogue outros jogos e ganhe energia!"),
        ("@20057", "Fichas recebidas!"),
        ("@20058", "Sem conexão com a rede. Verifique sua rede e tente novamente."),
        ("@20059", "Nenhum vídeo disponível agora. Tente novamente mais tarde."),

        // Rating and feedback.
        ("@20060", "Está curtindo o jogo?"),
        ("@20061", "Dê 5 estrelas pra gente!"),
        ("@20062", "Conte pra gente como podemos melhorar"),
        ("@20063", "Obrigado pela sua opinião!"),

        // Goals page texts filled by code.
        ("@20064", "RESTANTES:"),
        ("@20065", "{0} fichas = {1} vale-presente"),
        ("@20066", "{0} moedas = {1}{2}"),
        ("@20067", "Consiga três $777 verdes para ganhar {0}777"),
        ("@20068", "Colete todas as frutas para ganhar {0}10000"),
        ("@20069", "Frutas coletadas"),

        // Shop and messages.
        ("@20070", "SELECIONADO"),
        ("@20071", "Visuais de moedas e cenários de mesa"),
        ("@20072", "Digite seu e-mail"),
        ("@20073", "Os e-mails não coincidem"),
        ("@20074", "Falha ao enviar a solicitação!"),
        ("@20075", "Carregando Tapjoy..."),
        ("@20076", "Fichas insuficientes!"),
        ("@20077", "Dólares insuficientes!"),
        ("@20078", "Já comprado."),
        ("@20079", "Tem certeza?"),
        ("@20080", "Este recurso ainda não está disponível, aguarde um pouco."),
        ("@20081", "Compra concluída!"),

        // Account and offerwall.
        ("@20082", "Conta vinculada!"),
        ("@20083", "Sua conta do Facebook está vinculada a outra conta do jogo. Toque em [OK] para carregá-la!"),
        ("@20084", "Você concluiu {0} tarefas do Tapjoy e ganhou {1} fichas!"),
        ("@20085", "Você concluiu {0} tarefas do Tapjoy e ganhou {1} de energia!"),
        ("@20086", "Você concluiu {0} tarefas do Tapjoy e ganhou {1} de energia e {2} fichas!"),
        ("@20087", "Entre para manter seu progresso seguro."),
        ("@20088", "Entre e ganhe um bônus!"),
        ("@20089", "Uma nova versão está disponível. Atualizar agora?"),
        ("@20090", "Atualizar agora"),
        ("@20091", "Que bom te ver de novo! Energia recuperada enquanto você estava fora:"),

        // Gifts, cash-out result and wins.
        ("@20092", "Aqui está seu presente diário de um dólar!"),
        ("@20093", "Saque realizado!"),
        ("@20094", "Seu pagamento está a caminho."),
        ("@20095", "Hora da febre! Está chovendo dólares!"),
        ("@20096", "A febre acabou! Assista a um vídeo para resgatar seu prêmio da febre."),
        ("@20097", "Prêmio da febre"),
        ("@20098", "Mais um giro! Assista a um vídeo para ganhar com certeza."),
        ("@20099", "Ganho enorme!"),
        ("@20100", "Jackpot!"),
        ("@20101", "Megaempurrão!"),
        ("@20102", "Nova fruta coletada!"),
        ("@20103", "Demais!"),

        // Skill offers.
        ("@20104", "Usar grátis"),
        ("@20105", "Usar agora"),
        ("@20106", "Poder pronto!"),

        // Cash-out ticker: "<@20107> <name> <@20108> +$<amount>".
        ("@20107", "Parabéns!"),
        ("@20108", "acabou de sacar"),

        // Help and limits.
        ("@20109", "Ao jogar, você aceita nossos Termos de Serviço e nossa Política de Privacidade."),
        ("@20110", "Dúvidas? Fale com a gente quando quiser."),
        ("@20111", "Os pedidos de saque são analisados antes do pagamento."),
        ("@20112", "Limite atingido. Saque para continuar ganhando dólares."),

        // Skill levels and descriptions.
        ("@20113", "NV"),
        ("@20114", "Solte uma moeda gigante para sacudir a mesa e fazer as moedas se moverem."),
        ("@20115", "Força do tremor: do nível {0} ao nível {1}"),
        ("@20116", "Dispare uma rajada de moedas na mesa."),
        ("@20117", "Quantidade de moedas: de {0} para {1}"),
        ("@20118", "Construa um muro dos dois lados para as moedas não escaparem."),
        ("@20119", "O muro dura mais: de {0} s para {1} s"),
        ("@20120", "Deixe o empurrador mais longo."),
        ("@20121", "Duração do efeito: de {0} s para {1} s"),
        ("@20122", "Deixe a caixa do caça-níqueis mais larga."),
        ("@20123", "Duração do efeito: de {0} s para {1} s"),
        ("@20124", "Gire o caça-níqueis agora mesmo."),
        ("@20125", "Número de giros: de {0} para {1}"),
        ("@20126", "Ganhe moedas de graça."),
        ("@20127", "Limite de regeneração de fichas: de {0} para {1}"),
        ("@20128", "MÁX"),
        ("@20129", "Rajada"),
        ("@20130", "Alargar"),
        ("@20131", "Alongar"),
        ("@20132", "Quebrar"),
        ("@20133", "Quebre o cofrinho para ganhar recompensas."),
    ];
}
