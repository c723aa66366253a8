/*
 * Hands the arguments to an operator command, or else runs the server.
 */
using Gildfall.Server.Hosting;
using Gildfall.Server.Operator;

if (OperatorCommands.Handles(args))
    return OperatorCommands.Run(args, Console.Out);

return ServerProgram.Run(args, Console.Error);
