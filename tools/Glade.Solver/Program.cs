Console.WriteLine("Glade solver");
