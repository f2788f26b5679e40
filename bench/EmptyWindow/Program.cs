/*
 * Opens the window for the count after --frames, or for one frame when the arguments do not fit.
 */
using EmptyWindow;

var frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], out var n) && n > 0 ? n : 1;
using var game = new EmptyWindowGame(frames);
game.Run();
