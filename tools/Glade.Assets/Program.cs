Console.WriteLine("Glade asset build");
