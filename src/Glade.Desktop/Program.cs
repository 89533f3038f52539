// Hands the command line to DesktopApp.Run and returns its result as the exit code.
return Glade.Desktop.DesktopApp.Run(args);
