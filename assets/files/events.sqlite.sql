-- The queue of analytics events that wait for the events server, for the database form of the queue.
CREATE TABLE event_data (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  name TEXT NOT NULL,
  datetime TEXT NOT NULL,
  args TEXT NOT NULL
);
