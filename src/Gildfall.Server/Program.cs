using Gildfall.Server.Hosting;
using Gildfall.Server.Operator;

if (OperatorCommands.Handles(args))
    return OperatorCommands.Run(args, Console.Out);

var builder = WebApplication.CreateBuilder(args);
builder.AddGameServer();

var app = builder.Build();
app.MapGameServer();
app.Run();
return 0;
